using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.Services;
using Stopover.Engine.Storage;
using Stopover.Engine.UI;
using Stopover.Game.Check;
using Stopover.Game.Scenes;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Check;

/// <summary>The self-check on small scenes built here, each with one fault or none, and on the real game.</summary>
public sealed class SelfCheckTests
{
    /// <summary>
    /// Carries one field for each kind of Wired mark the cases try: plain, list, conditional and
    /// one per level. The type and field names are part of the messages in Wirings, so renaming one
    /// means changing both.
    /// </summary>
    sealed class NeedsParts : Script
    {
        [Wired] public Label? Caption;
        [Wired] public GameObject[] Parts = Array.Empty<GameObject>();
        /// <summary>
        /// Left null in each case, so it is reported only when the set given to WiringCheck holds
        /// "ferry".
        /// </summary>
        [Wired(When = "ferry")] public GameObject? Ferry = null;
        /// <summary>
        /// Level n looks at slot n - 1. With two slots, level 2 finds [1] empty and level 3 would
        /// need [2], which is past the end.
        /// </summary>
        [Wired(OnePerLevel = true)] public GameObject?[] ByLevel = Array.Empty<GameObject?>();
        public GameObject? Optional = null; // unmarked: may stay empty
    }

    static readonly TextMeasure Measure = TextMeasure.System();

    /// <summary>
    /// Every call makes its own runtime with in-memory preferences and services, so nothing one
    /// fixture stores reaches the next. The frame stepped before returning means the checks see a
    /// scene that has already run, not one fresh from its builder.
    /// </summary>
    static Scene Load(Action<Scene> build)
    {
        var runtime = new Runtime(PrefStore.InMemory(), ServiceSet.InMemory(), new HeadlessAudio());
        runtime.Scenes.Register("Fixture", build);
        var scene = runtime.Scenes.LoadNow("Fixture");
        runtime.Step(1f / 60f);
        return scene;
    }

    /// <summary>
    /// Each row pairs a fault name with the one message expected, or null for no finding. The test
    /// matches these names as plain strings, and one it does not recognise builds the filled holder
    /// at level 1, so a misspelt name would quietly test nothing new.
    /// </summary>
    public static TheoryData<string, string?> Wirings => new()
    {
        { "filled", null },
        { "no caption", "Holder: NeedsParts.Caption is empty" },
        { "no parts", "Holder: NeedsParts.Parts is an empty list" },
        { "a gap in the parts", "Holder: NeedsParts.Parts has nothing at [1]" },
        { "hidden holder", null },
        { "a ferry level", "Holder: NeedsParts.Ferry is empty" },
        { "level 2", "Holder: NeedsParts.ByLevel has nothing at [1] for level 2" },
        { "level 3", "Holder: NeedsParts.ByLevel has no slot for level 3" },
    };

    [Theory, MemberData(nameof(Wirings))]
    public void An_empty_required_field_on_a_shown_object_is_named_with_its_object(string fault, string? expected)
    {
        // The ferry field is required only where the scene has a ferry; only one case says it has.
        var scene = Load(s =>
        {
            var holder = s.Create("Holder");
            var part = s.Create("Part");
            var caption = s.Create("Caption").AddComponent(new Label { text = "x" });
            holder.AddComponent(new NeedsParts
            {
                Caption = fault == "no caption" ? null : caption,
                Parts = fault switch { "no parts" => [], "a gap in the parts" => [part, null!], _ => [part] },
                // Level 1's slot is filled and level 2's left empty: only a scene of level 2 misses it.
                ByLevel = [part, null],
            });
            holder.SetActive(fault != "hidden holder");
        });

        int level = fault switch { "level 2" => 2, "level 3" => 3, _ => 1 };
        // The set names what the scene has. "bridge" matches no mark on NeedsParts, so the empty
        // Ferry field goes unreported in the other cases.
        var found = WiringCheck.Unwired(scene, new HashSet<string> { fault == "a ferry level" ? "ferry" : "bridge" }, level).ToList();

        // Assert.Single also fails on a second finding, so each fault must be reported alone and
        // once.
        if (expected == null) Assert.Empty(found);
        else Assert.Equal(expected, Assert.Single(found));
    }

    /// <summary>Two 200x60 buttons; the second one's offset, canvas and parent vary.</summary>
    static Scene TwoButtons(float secondX, bool ownCanvas = false, bool insideFirst = false)
    {
        return Load(s =>
        {
            var ui = new Ui(s);
            var hud = ui.Canvas("Hud");
            var first = ui.Button("First", hud, Place.At(Anchor.Center, size: (200, 60)), "One", _ => { });
            var parent = ownCanvas ? ui.Canvas("Dialog", sortOrder: 10) : insideFirst ? first.gameObject : hud;
            ui.Button("Second", parent, Place.At(Anchor.Center, offset: (secondX, 0), size: (200, 60)), "Two", _ => { });
        });
    }

    /// <summary>
    /// The first button spans -100 to 100 and the second, centred at 150, spans 50 to 250. They
    /// share 50 across and their full height of 60, hence 50x60 at both window sizes.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_button_over_another_button_is_an_overlap_at_every_window_size(int width, int height)
    {
        var found = new LayoutCheck(Measure).Overlaps(TwoButtons(secondX: 150), width, height).ToList();

        // Reported once, as the two buttons, not once more for each caption, and measured in layout units.
        Assert.Equal("Hud/Second overlaps Hud/First by 50x60 px", Assert.Single(found));
    }

    /// <summary>
    /// At 210 the second button starts at 110, leaving a gap of 10. At 200 it starts at 100, just
    /// where the first ends, and a shared edge of no width does not count. The last two rows do
    /// cover each other, but lie on different canvases or one within the other.
    /// </summary>
    [Theory]
    [InlineData(210f, false, false)] // side by side
    [InlineData(200f, false, false)] // edges touching
    [InlineData(150f, true, false)]  // a dialog on its own canvas over the HUD
    [InlineData(0f, false, true)]    // one button holding the other
    public void Widgets_apart_touching_layered_or_nested_are_not_overlaps(float secondX, bool ownCanvas, bool insideFirst)
    {
        Assert.Empty(new LayoutCheck(Measure).Overlaps(TwoButtons(secondX, ownCanvas, insideFirst), 1280, 720));
    }

    [Fact]
    public void Labels_whose_boxes_cross_but_whose_words_do_not_are_not_an_overlap_while_a_box_over_a_gauge_is()
    {
        var scene = Load(s =>
        {
            var ui = new Ui(s);
            var hud = ui.Canvas("Hud");
            // Two wide boxes with short, centred words far apart.
            ui.Label("Left", hud, Place.At(Anchor.TopLeft, offset: (100, 100), size: (300, 40)), "A");
            ui.Label("Right", hud, Place.At(Anchor.TopLeft, offset: (300, 100), size: (300, 40)), "B");
            var gauge = ui.Rect("Gauge", hud, Place.At(Anchor.TopLeft, offset: (100, 300), size: (30, 200)));
            gauge.AddComponent(new Slider { interactable = false });
            var box = ui.Panel("Notice", hud, Place.At(Anchor.TopLeft, offset: (110, 350), size: (300, 60)), blocks: false);
            ui.Label("NoticeText", box, Place.At(Anchor.Center, size: (280, 40)), "Low fuel");
        });

        Assert.Equal("Hud/Notice overlaps Hud/Gauge by 20x60 px", Assert.Single(new LayoutCheck(Measure).Overlaps(scene, 1280, 720)));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_label_too_narrow_or_too_low_for_its_text_is_reported_and_one_that_fits_is_not(int width, int height)
    {
        var scene = Load(s =>
        {
            var ui = new Ui(s);
            var hud = ui.Canvas("Hud");
            ui.Label("Fits", hud, Place.At(Anchor.TopLeft, size: (400, 40)), "Keep to the timetable", 24);
            ui.Label("Narrow", hud, Place.At(Anchor.TopLeft, offset: (0, 100), size: (120, 40)), "Keep to the timetable", 24);
            ui.Label("Low", hud, Place.At(Anchor.TopLeft, offset: (0, 200), size: (400, 20)), "Keep to the timetable", 24);
            ui.Label("Hidden", hud, Place.At(Anchor.TopLeft, offset: (0, 300), size: (10, 10)), "Keep to the timetable", 24).gameObject.SetActive(false);
        });

        var found = new LayoutCheck(Measure).ClippedTexts(scene, width, height).ToList();

        Assert.Equal(2, found.Count);
        Assert.StartsWith("Hud/Narrow: \"Keep to the timetable\" at size 24 is ", found[0]);
        Assert.EndsWith("wider than its 120x40 px box", found[0]);
        Assert.EndsWith("taller than its 400x20 px box", found[1]);
    }

    /// <summary>
    /// A strip on the dialogs' canvas over a HUD gauge's label: one that lets clicks through is drawn over a HUD
    /// still in use, and is clutter; a dialog that takes clicks, or a strip in front of one, stands over a HUD
    /// that waits for it.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]  // a key-help strip over the fuel gauge
    [InlineData(true, false, false)]  // a dialog over it
    [InlineData(false, true, false)]  // a strip on a dialog's shade that covers the screen
    public void A_strip_over_the_hud_on_another_canvas_is_an_overlap_unless_a_dialog_holds_the_hud(bool stripBlocks, bool shade, bool reported)
    {
        var scene = Load(s =>
        {
            var ui = new Ui(s);
            var hud = ui.Canvas("Hud");
            ui.Label("Fuel", hud, Place.At(Anchor.BottomLeft, offset: (100, -40), size: (200, 40)), "FUEL");
            var dialogs = ui.Canvas("Dialogs", sortOrder: 10);
            if (shade) ui.Overlay("Shade", dialogs, new Stopover.Engine.Rendering.Color(0, 0, 0, 120));
            var strip = ui.Panel("Help", dialogs, Place.At(Anchor.BottomLeft, offset: (80, -40), size: (600, 50)), blocks: stripBlocks);
            ui.Label("HelpText", strip, Place.At(Anchor.Center, size: (580, 40)), "W/S drive and brake   A/D steer   R gear");
        });

        var found = new LayoutCheck(Measure).Overlaps(scene, 1280, 720).ToList();

        if (reported) Assert.StartsWith("Dialogs/Help overlaps Hud/Fuel by ", Assert.Single(found));
        else Assert.Empty(found);
    }

    /// <summary>The window sizes a player's screen is likely to have, from an old 4:3 one to an ultra-wide.</summary>
    static readonly (int, int)[] Screens = { (1024, 768), (1280, 720), (1920, 1080), (3440, 1440) };

    [Fact]
    public void Every_scene_and_level_of_the_game_passes_the_check()
    {
        var session = new GameSession();
        var problems = new GameCheck(session.Runtime, Measure, Screens).Run();

        Assert.True(problems.Count == 0, "the self-check found:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void A_scene_whose_builder_stops_is_reported_and_the_check_goes_on()
    {
        var session = new GameSession();
        // Registering the menu's name again puts this builder in place of the session's own, so
        // the failure happens while GameCheck loads that scene.
        session.Runtime.Scenes.Register(Progress.SceneNames.Menu,
            _ => throw new InvalidOperationException("no object named Hits under Hits_Text to bind"));

        var problems = new GameCheck(session.Runtime, Measure).Run();

        // The exception must not leave Run. It becomes a single problem giving the scene, the
        // stage, the exception type and its message, and no other scene may add one.
        Assert.Equal("Menu, building: stopped with InvalidOperationException: no object named Hits under Hits_Text to bind",
            Assert.Single(problems));
    }
}
