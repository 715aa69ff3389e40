/*
 * Checks which widget a click reaches, the order in which widgets are painted, and how buttons and
 * text fields are looked up. The helpers build canvases, centred 200x80 widgets and buttons that
 * write their name to a list when clicked. Tests put these together inside Session.Load, then call
 * UIEvents on the scene and compare its answer with that list. Apart from one destruction, the
 * changes are checked without stepping a frame, so they have to take effect at once.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Tests.Support;
using Stopover.Engine.UI;

namespace Stopover.Engine.Tests.UI;

public class ClickTests
{
    /// <summary>
    /// The centre of the stretched canvas, where each widget made by Widget lies, so overlapping
    /// ones compete for this point.
    /// </summary>
    static readonly Vector2 Middle = new(640, 360);

    /// <summary>A 200x80 widget in the middle of the canvas.</summary>
    static GameObject Widget(Scene scene, string name, GameObject canvas)
    {
        // Just a rectangle; the caller adds the button, image or field that gives it a behaviour.
        var o = scene.Create(name, canvas);
        o.AddComponent(new UIRect { size = new Vector2(200, 80) });
        return o;
    }

    /// <summary>
    /// Each click that gets through adds the button's name, so the list shows both which buttons
    /// fired and how often.
    /// </summary>
    static Button AddButton(GameObject o, List<string> clicked, bool interactable = true) =>
        o.AddComponent(new Button { interactable = interactable, onClick = b => clicked.Add(b.name) });

    /// <summary>
    /// Stretched over the whole screen, so the widgets are placed against the full area. A higher
    /// sortOrder is painted later, that is, on top.
    /// </summary>
    static GameObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var c = scene.Create(name);
        c.AddComponent(new Canvas { sortOrder = sortOrder });
        c.AddComponent(new UIRect { stretch = true });
        return c;
    }

    /// <summary>Under the pointer: a button "Under", then whatever the case puts over it.</summary>
    [Theory]
    [InlineData("nothing over it", "Under")]
    [InlineData("an interactable button over it", "Over")]
    [InlineData("a non-interactable button over it", "Under")]
    [InlineData("a hidden button over it", "Under")]
    [InlineData("a click-blocking image over it", "")]
    [InlineData("a plain image over it", "Under")]
    [InlineData("a blocking image on a canvas painted below", "Under")]
    [InlineData("a button on a canvas painted above, created first", "Over")]
    [InlineData("a non-interactable button under it", "Under")]
    [InlineData("a scroll bar over it", "")] // the bar takes the press to drag, the button under it is not clicked
    public void A_click_reaches_the_topmost_interactable_button_under_the_pointer(string over, string expected)
    {
        var clicked = new List<string>();
        var s = new Session();
        s.Load(scene =>
        {
            // Created before "Main", so going by creation order would put it underneath; its sort
            // order of 5 must win.
            if (over == "a button on a canvas painted above, created first")
                AddButton(Widget(scene, "Over", Canvas(scene, "Top", sortOrder: 5)), clicked);
            // Lies on a lower canvas, to show that a button which cannot be clicked does no harm
            // from below.
            if (over == "a non-interactable button under it")
                AddButton(Widget(scene, "Lower", Canvas(scene, "Low", sortOrder: -1)), clicked, interactable: false);
            // This image does block clicks, but from beneath the button, where it must not count.
            if (over == "a blocking image on a canvas painted below")
                Widget(scene, "Blocker", Canvas(scene, "Back", sortOrder: -1)).AddComponent(new Image { raycastTarget = true });

            // The cases below add to this same canvas after "Under", and a later sibling is
            // painted over an earlier one.
            var canvas = Canvas(scene, "Main");
            AddButton(Widget(scene, "Under", canvas), clicked);
            switch (over)
            {
                case "an interactable button over it": AddButton(Widget(scene, "Over", canvas), clicked); break;
                case "a non-interactable button over it": AddButton(Widget(scene, "Over", canvas), clicked, interactable: false); break;
                case "a hidden button over it":
                    var hidden = Widget(scene, "Over", canvas);
                    AddButton(hidden, clicked);
                    // Hidden after the button is added, so the button exists but must neither take
                    // the click nor block it.
                    hidden.SetActive(false);
                    break;
                case "a click-blocking image over it": Widget(scene, "Over", canvas).AddComponent(new Image { raycastTarget = true }); break;
                case "a plain image over it": Widget(scene, "Over", canvas).AddComponent(new Image()); break;
                case "a scroll bar over it": Widget(scene, "Over", canvas).AddComponent(new Scrollbar()); break;
            }
        });

        var button = UIEvents.Click(s.Scene, Middle);
        // Joined with commas, so a click that went through to both buttons would read "Over,Under"
        // and fail.
        Assert.Equal(expected, string.Join(",", clicked));
        // The returned button must agree with the callback: the one clicked, or null when
        // something swallowed the click.
        Assert.Equal(expected == "" ? null : expected, button?.name);
    }

    /// <summary>The paint order is kept between frames; each change to the widget tree must show in the next one.</summary>
    [Fact]
    public void The_paint_order_follows_every_change_to_the_widget_tree()
    {
        var s = new Session();
        GameObject main = null!, top = null!, a = null!;
        s.Load(scene =>
        {
            main = Canvas(scene, "Main");
            a = Widget(scene, "A", main);
            top = Canvas(scene, "Top", sortOrder: 5);
            // "Top" starts hidden, so showing it later is the first change to the order.
            top.SetActive(false);
        });
        string Order() => string.Join(",", UIEvents.PaintOrder(s.Scene).Select(o => o.name));
        Assert.Equal("Main,A", Order());
        // With no change in between, the very same list comes back instead of a new one.
        Assert.Same(UIEvents.PaintOrder(s.Scene), UIEvents.PaintOrder(s.Scene));

        // Held across the next change to prove that a new list is built and this one is left as it
        // was.
        var before = UIEvents.PaintOrder(s.Scene);
        top.SetActive(true);
        Assert.Equal("Main,A,Top", Order());
        Assert.Equal("Main,A", string.Join(",", before.Select(o => o.name))); // a list being walked stays whole
        // Added to a scene already running. Each canvas is followed by its own widgets, so B comes
        // after Top.
        Widget(s.Scene, "B", top);
        Assert.Equal("Main,A,Top,B", Order());
        // The new parent takes A as its last child, so A moves from behind Main to behind B.
        a.SetParent(top);
        Assert.Equal("Main,Top,B,A", Order());
        a.SetActive(false);
        Assert.Equal("Main,Top,B", Order());
        // An object without a canvas is not painted, so the order stays the same until the
        // component is added.
        var late = s.Scene.Create("Late");
        Assert.Equal("Main,Top,B", Order());
        // Made last but sorted at -1, which puts it before Main at 0.
        late.AddComponent(new Canvas { sortOrder = -1 });
        Assert.Equal("Late,Main,Top,B", Order());
        // The recorder is there for its Destroy method, and sits on "Late" because that object
        // survives. Destroying Top takes its child B along; the order is read after a step.
        s.Record(late).Destroy(top);
        s.Step();
        Assert.Equal("Late,Main", Order());
    }

    [Fact]
    public void A_click_beside_every_button_reaches_none()
    {
        var clicked = new List<string>();
        var s = new Session();
        s.Load(scene => AddButton(Widget(scene, "Only", Canvas(scene, "Main")), clicked));
        // The widget covers x 540 to 740 and y 320 to 400, so 741 is just outside.
        Assert.Null(UIEvents.Click(s.Scene, new Vector2(640 + 101, 360)));
        // y 319, one unit off the other pair of edges.
        Assert.Null(UIEvents.Click(s.Scene, new Vector2(640, 360 - 41)));
        Assert.Empty(clicked);
        // (739, 399) is just inside the corner, which proves that the misses above come from the
        // position and not from a dead button.
        Assert.NotNull(UIEvents.Click(s.Scene, new Vector2(640 + 99, 360 + 39)));
    }

    [Fact]
    public void A_button_found_by_name_must_be_shown_and_a_non_interactable_one_ignores_the_click()
    {
        var clicked = new List<string>();
        var s = new Session();
        Button off = null!;
        s.Load(scene =>
        {
            var canvas = Canvas(scene, "Main");
            var hidden = Widget(scene, "Hidden", canvas);
            AddButton(hidden, clicked);
            hidden.SetActive(false);
            off = AddButton(Widget(scene, "Off", canvas), clicked, interactable: false);
        });
        Assert.Null(UIEvents.FindButton(s.Scene, "Hidden"));
        // Being non-interactable does not hide a button from the search; being inactive does.
        Assert.Same(off, UIEvents.FindButton(s.Scene, "Off"));
        // Calls the button directly, without a pointer, so the button itself has to refuse: no
        // callback and no count.
        off.Click();
        Assert.Empty(clicked);
        Assert.Equal(0, off.Clicks);
    }

    [Fact]
    public void Tab_from_a_text_field_goes_to_the_next_shown_one_and_from_the_last_to_none()
    {
        var s = new Session();
        InputField first = null!, last = null!;
        s.Load(scene =>
        {
            var canvas = Canvas(scene, "Main");
            first = Widget(scene, "Name", canvas).AddComponent(new InputField());
            // Sits between the two shown fields, so a search that ignored visibility would return
            // it.
            var hidden = Widget(scene, "Hidden", canvas);
            hidden.AddComponent(new InputField());
            hidden.SetActive(false);
            last = Widget(scene, "Company", canvas).AddComponent(new InputField());
        });
        Assert.Same(last, UIEvents.NextField(s.Scene, first));
        Assert.Null(UIEvents.NextField(s.Scene, last));
    }
}
