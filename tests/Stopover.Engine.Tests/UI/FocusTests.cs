/*
 * Checks how keyboard and pad focus picks, moves between and presses the buttons of the panels
 * shown. Fixture builds a canvas with a six-button panel and one button outside it; a test may add
 * to the scene through a callback, then puts focus somewhere with FocusOn and sends moves through
 * FocusNavigator.Apply. Three results are read: the focused button, the focus order, and the words
 * that pressed buttons sent to the shared Listener. Focused and Outlined differ: a panel can
 * remember its button while no outline is drawn.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Tests.Support;
using Stopover.Engine.UI;

namespace Stopover.Engine.Tests.UI;

/// <summary>Keyboard and pad focus over a panel's buttons: order, moves, what it skips, presses and the way back.</summary>
public class FocusTests
{
    /// <summary>
    /// Stands in for the game's command handler: it accepts any word and keeps the words in the
    /// order received.
    /// </summary>
    sealed class Listener : ICommandReceiver
    {
        public readonly List<string> Heard = new();
        public void ReceiveCommand(string word) => Heard.Add(word);
        public bool Knows(string word) => true;
        public IReadOnlyList<string> Words => Heard;
    }

    /// <summary>
    /// A focus panel with two rows of three 120x40 buttons, created out of reading order:
    ///   A1 A2 A3    (y 200)
    ///   B1 B2 B3    (y 300, B2 a little lower: still the same row)
    /// and "Outside", a button on the canvas but not in the panel.
    /// </summary>
    sealed class Fixture
    {
        public readonly Session Session = new();
        public readonly Listener Words = new();
        public readonly Dictionary<string, Button> Buttons = new();
        public GameObject Panel = null!;

        /// <summary>
        /// The callback is handed the fixture because the caller's own variable is not assigned
        /// until this constructor returns.
        /// </summary>
        public Fixture(Action<Fixture>? more = null)
        {
            Session.Load(scene =>
            {
                var canvas = scene.Create("Canvas");
                canvas.AddComponent(new Canvas());
                canvas.AddComponent(new UIRect { stretch = true });
                // Made before the panel and outside it, so it would come first in the order if the
                // panel did not limit the focus.
                Add(scene, canvas, "Outside", 640, 600);
                Panel = scene.Create("Panel", canvas);
                Panel.AddComponent(new UIRect { stretch = true });
                Panel.AddComponent(new FocusScope());
                // Deliberately shuffled, so neither creation order nor sibling order can pass for
                // reading order. B2 lies 10 below its row, a quarter of a button's height, and
                // must still count as part of it.
                foreach (var (name, x, y) in new[] { ("B3", 840f, 300f), ("A2", 640f, 200f), ("B1", 440f, 300f), ("A1", 440f, 200f), ("B2", 640f, 310f), ("A3", 840f, 200f) })
                    Add(scene, Panel, name, x, y);
                // Runs after the six buttons exist but while the scene is still being built.
                // Callbacks use Scene here, which throws unless the scene being built is already
                // the active one.
                more?.Invoke(this);
            });
            // One frame, so that the tests start from a scene that is running.
            Session.Step();
        }

        public Button Add(Scene scene, GameObject parent, string name, float x, float y)
        {
            var o = scene.Create(name, parent);
            // With the anchor at zero the offset is the position on the canvas, and y grows
            // downwards: the A row at 200 is above the B row at 300.
            o.AddComponent(new UIRect { anchor = Vector2.Zero, offset = new Vector2(x, y), size = new Vector2(120, 40) });
            // The command is the button's own name, so the words heard tell which buttons were
            // pressed.
            return Buttons[name] = o.AddComponent(new Button { command = name, receiver = Words });
        }

        public Scene Scene => Session.Scene;
        public string? Focused => FocusNavigator.Focused(Scene)?.name;
        public string Order => string.Join(" ", FocusNavigator.Order(Scene).Select(b => b.name));

        /// <summary>
        /// Focus is placed as the mouse would do it, by hovering; this presses nothing.
        /// </summary>
        public void FocusOn(string name) => FocusNavigator.Hover(Scene, Buttons[name]);
    }

    [Theory]
    // the fixture, its focus order, the button focus starts on
    [InlineData("reading order", "A1 A2 A3 B1 B2 B3", "A1")]
    [InlineData("two buttons given an order", "B3 A2 A1 A3 B1 B2", "B3")]
    [InlineData("a hidden, a disabled and a pedal button", "A1 A3 B2", "A1")]
    [InlineData("B2 captioned Enter, A3 Space", "A1 A2 A3 B1 B2 B3", "B2")]   // Enter keeps meaning what its caption says
    [InlineData("A3 captioned Space", "A1 A2 A3 B1 B2 B3", "A3")]
    public void The_panel_s_buttons_take_focus_in_reading_order_after_any_given_one(string fixture, string expected, string first)
    {
        var f = new Fixture(f =>
        {
            // Buttons given an order come first, lowest number first, and the rest follow in
            // reading order: B3, A2, then A1 A3 B1 B2.
            if (fixture == "two buttons given an order") { f.Buttons["B3"].focusOrder = 1; f.Buttons["A2"].focusOrder = 2; }
            // Three reasons to be left out: not shown, not interactable, and a button that is held
            // down instead of pressed.
            if (fixture == "a hidden, a disabled and a pedal button")
            {
                f.Buttons["A2"].gameObject.SetActive(false);
                f.Buttons["B1"].interactable = false;
                f.Buttons["B3"].holdControl = "accelerate";
            }
            // The shortcut leaves the order alone and changes where focus starts. In the case with
            // both captions, B2 with Enter wins although A3 comes earlier in the order.
            if (fixture.Contains("B2 captioned Enter")) f.Buttons["B2"].shortcut = "Enter";
            if (fixture.Contains("A3 captioned Space") || fixture.Contains("A3 Space")) f.Buttons["A3"].shortcut = "Space";
        });
        Assert.Equal(expected, f.Order);
        Assert.Equal(first, f.Focused);
    }

    [Theory]
    [InlineData("A1", FocusMove.Right, "A2")]
    [InlineData("A1", FocusMove.Down, "B1")]
    [InlineData("B2", FocusMove.Up, "A2")]
    [InlineData("B3", FocusMove.Left, "B2")]
    [InlineData("A3", FocusMove.Right, "A3")]     // the end of a row goes nowhere, not down a row
    [InlineData("A1", FocusMove.Up, "A1")]
    [InlineData("A3", FocusMove.Next, "B1")]
    [InlineData("B3", FocusMove.Next, "A1")]      // Tab wraps
    [InlineData("A1", FocusMove.Previous, "B3")]
    public void Tab_steps_the_order_and_the_arrows_go_to_the_nearest_button_that_way(string from, FocusMove move, string expected)
    {
        var f = new Fixture();
        f.FocusOn(from);
        // True even when focus stays put, as for Right from A3: the panel has used the key all the
        // same.
        Assert.True(FocusNavigator.Apply(f.Scene, move));
        Assert.Equal(expected, f.Focused);
        // Moving focus must not press the buttons it passes.
        Assert.Empty(f.Words.Heard);
    }

    [Fact]
    public void An_arrow_skips_a_hidden_or_disabled_button_for_the_next_one_that_way()
    {
        var f = new Fixture();
        f.Buttons["A2"].gameObject.SetActive(false);
        f.FocusOn("A1");
        // From A1 the neighbour A2 is hidden, so the move carries on along the row to A3.
        FocusNavigator.Apply(f.Scene, FocusMove.Right);
        Assert.Equal("A3", f.Focused);
        f.Buttons["A2"].gameObject.SetActive(true);
        // Shown again but disabled, A2 must be skipped on the way back as well.
        f.Buttons["A2"].interactable = false;
        FocusNavigator.Apply(f.Scene, FocusMove.Left);
        Assert.Equal("A1", f.Focused);
    }

    [Fact]
    public void When_the_focused_button_is_hidden_focus_moves_to_the_nearest_shown_one_and_stays_there()
    {
        var f = new Fixture();
        f.FocusOn("B2");
        f.Buttons["B2"].gameObject.SetActive(false);
        // Between centres, B2 at (640, 310) is 110 from A2 at (640, 200), against 200 across to
        // either neighbour in its own row.
        Assert.Equal("A2", f.Focused);   // A2 is 90 above; B1 and B3 are 200 aside
        f.Session.Step();
        // B2 is available again, but focus has settled on A2 and must not jump back.
        f.Buttons["B2"].gameObject.SetActive(true);
        Assert.Equal("A2", f.Focused);
    }

    [Fact]
    public void Enter_presses_the_focused_button_as_a_click_does_and_Esc_presses_the_way_back()
    {
        var f = new Fixture();
        f.FocusOn("A3");
        Assert.True(FocusNavigator.Apply(f.Scene, FocusMove.Press));
        Assert.Equal(new[] { "A3" }, f.Words.Heard);
        // The count shows that the key went through the button's own click, not just to its
        // receiver.
        Assert.Equal(1, f.Buttons["A3"].Clicks);

        Assert.False(FocusNavigator.Apply(f.Scene, FocusMove.Back)); // no way back named: Esc is left alone
        // This flag makes B1 the panel's way back, whichever button has the focus.
        f.Buttons["B1"].cancel = true;
        Assert.True(FocusNavigator.Apply(f.Scene, FocusMove.Back));
        Assert.Equal(new[] { "A3", "B1" }, f.Words.Heard);
        Assert.Equal("A3", f.Focused);   // going back does not move focus
    }

    [Fact]
    public void A_way_back_that_is_hidden_or_disabled_is_not_pressed()
    {
        var f = new Fixture();
        f.Buttons["B1"].cancel = true;
        f.Buttons["B1"].interactable = false;
        // False means that the key was not used, the same answer as when no way back is set.
        Assert.False(FocusNavigator.Apply(f.Scene, FocusMove.Back));
        Assert.Equal(0, f.Buttons["B1"].Clicks);
    }

    [Theory]
    [InlineData(null)]          // over the panel's background
    [InlineData("Outside")]     // over a button the panel does not hold
    public void Once_the_pointer_moves_off_the_panel_s_buttons_Enter_first_brings_the_outline_back_then_presses(string? over)
    {
        var f = new Fixture();
        f.FocusOn("A2");
        // Null and a button outside the panel must act alike: the outline goes, while the panel
        // still remembers A2.
        FocusNavigator.Hover(f.Scene, over == null ? null : f.Buttons[over]);
        Assert.Null(FocusNavigator.Outlined(UIEvents.PaintOrder(f.Scene)));

        // With no outline the player cannot see what would be pressed, so the first press only
        // restores it and reports false.
        Assert.False(FocusNavigator.Apply(f.Scene, FocusMove.Press));
        Assert.Empty(f.Words.Heard);
        Assert.Equal("A2", FocusNavigator.Outlined(UIEvents.PaintOrder(f.Scene))?.name);
        Assert.True(FocusNavigator.Apply(f.Scene, FocusMove.Press));
        Assert.Equal(new[] { "A2" }, f.Words.Heard);
    }

    [Fact]
    public void The_topmost_shown_panel_has_focus_and_each_showing_starts_from_its_first_button()
    {
        FocusScope dialog = null!;
        var f = new Fixture(f =>
        {
            // Created after the panel under the same canvas, so it is painted on top of it once
            // shown.
            var o = f.Scene.Create("Dialog", f.Scene.Find("Canvas"));
            o.AddComponent(new UIRect { stretch = true });
            dialog = o.AddComponent(new FocusScope());
            f.Add(f.Scene, o, "Yes", 500, 400);
            f.Add(f.Scene, o, "No", 700, 400);
            // Starts hidden, which leaves focus with the panel below until the test shows it.
            o.SetActive(false);
        });
        Assert.Equal("A1", f.Focused);

        dialog.gameObject.SetActive(true);
        Assert.Equal("Yes", f.Focused);
        // Moves off the first button, so that the second showing can tell a fresh start from a
        // remembered place.
        FocusNavigator.Apply(f.Scene, FocusMove.Right);
        Assert.Equal("No", f.Focused);
        dialog.gameObject.SetActive(false);
        Assert.Equal("A1", f.Focused);
        dialog.gameObject.SetActive(true);
        // "Yes" again, not "No": hiding a panel drops its place.
        Assert.Equal("Yes", f.Focused);
    }

    [Theory]
    // the panel shown over the grid covers it or not: the focus order then, the focus on showing it
    [InlineData(true, "Yes No", "Yes")]
    [InlineData(false, "A1 A2 A3 B1 B2 B3 Yes No", "B2")]   // a see-through strip adds its buttons, focus stays put
    public void A_covering_panel_takes_focus_and_gives_it_back_a_see_through_one_shares_it(bool modal, string order, string onShowing)
    {
        GameObject strip = null!;
        var f = new Fixture(f =>
        {
            strip = f.Scene.Create("Strip", f.Scene.Find("Canvas"));
            strip.AddComponent(new UIRect { stretch = true });
            // A modal panel keeps the focus order to its own buttons; one that is not modal adds
            // them to those of the panel beneath.
            strip.AddComponent(new FocusScope { modal = modal });
            f.Add(f.Scene, strip, "Yes", 500, 400);
            f.Add(f.Scene, strip, "No", 700, 400);
            strip.SetActive(false);
        });
        // Not the panel's first button, so getting B2 back at the end proves that the place was
        // remembered and not started afresh.
        f.FocusOn("B2");
        strip.SetActive(true);
        Assert.Equal(order, f.Order);
        Assert.Equal(onShowing, f.Focused);
        strip.SetActive(false);
        // Holds for both cases: the panel below was never hidden itself, so its place is kept.
        Assert.Equal("B2", f.Focused);
    }

    [Fact]
    public void A_panel_made_while_the_scene_runs_takes_focus_and_gives_it_back_when_destroyed()
    {
        var f = new Fixture();
        Assert.Equal("A1", f.Focused); // the scene's panels have been looked for once already
        // Built piece by piece in a running scene and never hidden, so the new panel has to be
        // noticed without a change of visibility.
        var dialog = f.Scene.Create("Dialog", f.Scene.Find("Canvas"));
        dialog.AddComponent(new UIRect { stretch = true });
        dialog.AddComponent(new FocusScope());
        f.Add(f.Scene, dialog, "Yes", 500, 400);
        Assert.Equal("Yes", f.Focused);
        // The recorder only lends its Destroy method; its list is thrown away, and it sits on the
        // panel that survives.
        f.Panel.AddComponent(new Recorder(new List<string>(), "panel")).Destroy(dialog);
        f.Session.Step();
        Assert.Equal("A1", f.Focused);
    }

    [Fact]
    public void With_no_focus_panel_shown_the_keys_do_nothing_to_the_buttons()
    {
        var f = new Fixture();
        // Turns off the component and not the object: the buttons are still shown and clickable,
        // but no panel holds them for the keys.
        f.Panel.GetComponent<FocusScope>()!.enabled = false;
        // Goes through the whole enum, so a move added later is covered too. False leaves each key
        // free for other uses.
        foreach (var move in Enum.GetValues<FocusMove>())
            Assert.False(FocusNavigator.Apply(f.Scene, move));
        Assert.Null(f.Focused);
        Assert.Empty(f.Words.Heard);
    }
}
