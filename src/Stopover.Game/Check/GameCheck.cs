using Stopover.Engine.Console;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Gameplay.Fleet;
using Stopover.Game.Level.Hud;

namespace Stopover.Game.Check;

/// <summary>
/// Loads every scene and every level headless and looks at each in the states a player meets (the
/// level's introduction, driving, with the straighten-up hint, with the dashboard open and the map hints, the big map, the offers,
/// paused, won, failed, at a stop), reporting unwired fields, overlapping widgets and text that does not fit. Problems found
/// in several levels, states or windows are reported once. Camera views drawn in a corner of the
/// screen (mirror, minimap) are not widgets and are not looked at.
/// </summary>
public sealed class GameCheck(Runtime runtime, TextMeasure measure, IReadOnlyList<(int Width, int Height)>? windows = null)
{
    /// <summary>The window sizes looked at unless the check is given its own.</summary>
    public static readonly (int Width, int Height)[] Windows = { (1280, 720), (1920, 1080) };
    readonly IReadOnlyList<(int Width, int Height)> sizes = windows ?? Windows;
    /// <summary>Frames run after a load or a command, so Awake, Start and the first Updates have run.</summary>
    const int SettleFrames = 3;
    /// <summary>Frames for a panel that slides open to finish sliding.</summary>
    const int SlideFrames = 40;

    readonly LayoutCheck layout = new(measure);
    // (scene, problem) -> state -> level -> windows it was seen at (none for a wiring problem).
    readonly Dictionary<(string Scene, string Problem), Dictionary<string, SortedDictionary<int, SortedSet<string>>>> found = new();
    readonly List<(string Scene, string Problem)> order = new();
    readonly List<string> states = new();

    public IReadOnlyList<string> Run()
    {
        // The scenes are built from the content: damaged, it is all there is to report.
        if (ContentProblems(LevelCatalog.ReadEmbedded) is { Count: > 0 } content) return content;
        GameRun.Of(runtime).AutopilotEngaged = false;
        Guarded(SceneNames.Splash, 0, () =>
        {
            Load(SceneNames.Splash);
            Look(SceneNames.Splash, "shown", 0);
        });
        Guarded(SceneNames.Menu, 0, () =>
        {
            Load(SceneNames.Menu);
            Look(SceneNames.Menu, "shown", 0);
            MenuScreens();
        });
        for (int level = 1; level <= LevelCatalog.LevelCount; level++)
        {
            int n = level;
            Guarded(SceneNames.GamePlay, n, () => Level(n));
        }
        // Every bus carries the same script; each must be wired, not only the one driven above.
        for (int bus = 2; bus <= Scenes.Gameplay.Fleet.BusFleet.Handling.Length; bus++)
        {
            int b = bus;
            Guarded(SceneNames.GamePlay, 1, () =>
            {
                GameCommands.StartLevel(runtime, 1, b);
                Frames(SettleFrames);
                Look(SceneNames.GamePlay, $"bus {b}", 1, layoutToo: false);
            });
        }
        return Report();
    }

    /// <summary>The content read through <paramref name="readFile"/> as the game loads it: each problem with its file and line.</summary>
    public static IReadOnlyList<string> ContentProblems(Func<string, string> readFile) =>
        GameContent.Problems(readFile).Select(p => "content: " + p).ToList();

    /// <summary>
    /// A builder or script that throws (a binder that finds no object of a field's name, say) is a
    /// problem of that scene like any other: it is reported and the check goes on with the next one.
    /// </summary>
    void Guarded(string scene, int level, Action look)
    {
        try { look(); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException
                                      or IndexOutOfRangeException or KeyNotFoundException or FormatException)
        {
            Note(scene, "building", level, "", $"stopped with {e.GetType().Name}: {e.Message}");
        }
    }

    void Level(int level)
    {
        Drive(level);
        Look(SceneNames.GamePlay, "introduction", level);
        Manager.Functions(LevelWords.Skip);
        Frames(36);
        Look(SceneNames.GamePlay, "driving", level);
        SmallestHud(level);
        // Shown without a frame run, since only a bus crooked in a stop zone keeps it up.
        var hint = runtime.ActiveScene!.Find(nameof(Bus.StraightenUpHint.Straighten_Up));
        hint?.SetActive(true);
        Look(SceneNames.GamePlay, "straighten-up hint", level);
        hint?.SetActive(false);
        // Likewise the engine hint and a stuck coach's way back on the road, which only driving brings up.
        var driving = new[] { nameof(EngineHint.Start_Engine_Hint), nameof(GameManager.Back_On_Road) }.Select(runtime.ActiveScene!.Find).ToList();
        driving.ForEach(o => o?.SetActive(true));
        Look(SceneNames.GamePlay, "engine hint and way on", level);
        driving.ForEach(o => o?.SetActive(false));
        // What the player can open while driving: the speed dial, the radio and the minimap together.
        foreach (var word in new[] { LevelWords.Open_Meter, LevelWords.Music, LevelWords.Out }) Manager.Functions(word);
        Frames(SlideFrames); // the minimap's caption shows once it has slid open
        Look(SceneNames.GamePlay, "dashboard open", level);
        // The route's map and mirror hints point at their buttons beside whatever the dashboard has open.
        Manager.Map_Indicat();
        Manager.Mirror_Indicat();
        Frames(SettleFrames);
        Look(SceneNames.GamePlay, "map and mirror hints", level);
        Manager.Functions(LevelWords.Map_max);
        Frames(SettleFrames);
        Look(SceneNames.GamePlay, "big map", level);
        Manager.Functions(LevelWords.Map_min);
        // The hints answered, as a player carries on from them, so the offers below are seen as they come in play.
        Manager.Map_Finger?.SetActive(false);
        Manager.Mirror_Finger?.SetActive(false);
        Frames(SettleFrames);
        Manager.Fuel_Panel_fun();
        Frames(SettleFrames);
        Look(SceneNames.GamePlay, "fuel offer", level);
        Manager.Functions(LevelWords.Cancel);
        Manager.Rest_Panel_fun();
        Frames(SettleFrames);
        Look(SceneNames.GamePlay, "rest offer", level);
        Manager.Functions(LevelWords.Cancel);
        Manager.Deliver();
        Frames(SettleFrames);
        Look(SceneNames.GamePlay, "delivery", level);
        Manager.Functions(LevelWords.Deliver);
        Manager.Functions(LevelWords.Pause);
        Frames(SettleFrames);
        Look(SceneNames.GamePlay, "paused", level);
        Manager.Functions(LevelWords.Resume);
        Manager.Win();
        Frames(SettleFrames);
        Look(SceneNames.GamePlay, "won", level);

        Drive(level);
        Manager.Functions(LevelWords.Skip);
        Frames(36);
        Manager.Failed();
        Frames(SettleFrames);
        Look(SceneNames.GamePlay, "failed", level);

        // At a stop: the stop panel open, the hold's button pressable with its hint, the first stop's
        // door-button hint, and the instruction to open the trunk.
        Drive(level);
        Manager.Functions(LevelWords.Skip);
        Frames(36);
        Manager.Functions(LevelWords.Doors);
        Manager.Pick_Up_Instruction();
        Manager.Finger_door?.SetActive(true);
        if (Manager.Cabin_Btn?.GetComponent<Button>() is { } hold) hold.interactable = true;
        Frames(SettleFrames);
        Look(SceneNames.GamePlay, "at a stop", level);
        PastTheEnd(level);
        if (level == 1)
        {
            TutorialTip();
            SpokenCaptions();
        }
    }

    /// <summary>The driving screen at the HUD scale setting's smallest: each widget shrinks about its own corner.</summary>
    void SmallestHud(int level)
    {
        var settings = runtime.Services.Settings;
        var scale = Input.PlayerSettings.Choice(Input.PlayerSettings.HudScale);
        settings.Set(scale.Key, scale.Stored[0]);
        Frames(SettleFrames);
        Look(SceneNames.GamePlay, $"driving, HUD at {scale.Shown[0]}", level);
        settings.Remove(scale.Key);
        Frames(SettleFrames);
    }

    /// <summary>
    /// The caption lines holding the longest spoken line there is, at the largest caption size: a long line
    /// must be read whole in any of them, never cut at the band's edge. A prompt may be spoken during either
    /// conversation's line (the two conversations follow one another), so each is looked at with the prompt's.
    /// </summary>
    void SpokenCaptions()
    {
        Drive(1);
        Manager.Functions(LevelWords.Skip);
        Frames(36);
        var spoken = Content.TextKeys.All.Where(k => k.StartsWith("ticket_", StringComparison.Ordinal) || k.StartsWith("hostess_", StringComparison.Ordinal)
                || k.StartsWith(Content.TextKeys.PromptPrefix, StringComparison.Ordinal))
            .Select(GameContent.Texts.Get).ToList();
        var longest = spoken.MaxBy(t => measure.Measure(t, 20, false).X) ?? "";
        var settings = runtime.Services.Settings;
        var size = Input.PlayerSettings.Choice(Input.PlayerSettings.CaptionSize);
        settings.Set(size.Key, size.Stored[^1]);
        var captions = new List<Label>();
        foreach (var o in UIEvents.PaintOrder(runtime.ActiveScene!))
            if (o.GetComponent<CaptionBacking>() != null && o.GetComponent<Label>() is { } l) captions.Add(l);
        var prompt = captions.Where(c => c.GetComponent<PromptCaption>() != null).ToList();
        foreach (var line in captions.Except(prompt))
        {
            foreach (var c in prompt.Append(line)) c.text = longest;
            Frames(SettleFrames);
            Look(SceneNames.GamePlay, "spoken captions", 1);
            foreach (var c in captions) c.text = "";
        }
        settings.Remove(size.Key);
        Frames(SettleFrames);
    }

    /// <summary>
    /// A coach gone past the end of its route without taking it, beside the road where it meets no zone: the
    /// notice says where the end is and how to take it.
    /// </summary>
    void PastTheEnd(int level)
    {
        Drive(level);
        Manager.Functions(LevelWords.Skip);
        Frames(36);
        var scene = runtime.ActiveScene!;
        var end = scene.FindWithTag(Tags.Finish) ?? scene.FindWithTag(Tags.Drop) ?? scene.FindWithTag(Tags.Parking);
        if (end == null || Registrations.PlayerBus is not { } bus) return;
        var fwd = end.transform.forward;
        var left = System.Numerics.Vector3.Cross(fwd, System.Numerics.Vector3.UnitY);
        var at = end.transform.position + fwd * 4f + left * 9f; // on the verge, clear of the zone and the houses
        bus.transform.position = at with { Y = 0f };
        bus.transform.rotation = end.transform.rotation;
        Frames(SettleFrames);
        Look(SceneNames.GamePlay, "past the end", level);
    }

    /// <summary>
    /// The first drive of level 1 held on its brake tip, as a new player meets it: the engine started, the
    /// accelerator pressed, the prompt in the middle of the screen over the cards still to come.
    /// </summary>
    void TutorialTip()
    {
        runtime.Prefs.SetInt(PrefKeys.Game_Play, 0);
        Drive(1);
        Manager.Functions(LevelWords.Skip);
        Frames(36);
        Manager.Functions(LevelWords.Off_Engine);
        Manager.Functions(LevelWords.Race_P);
        Frames(SettleFrames);
        Look(SceneNames.GamePlay, "tutorial tip", 1);
    }

    void Drive(int level)
    {
        GameCommands.StartLevel(runtime, level, 1);
        Frames(SettleFrames);
    }

    /// <summary>
    /// The menu's screens one after another, as its buttons open them; a word with no state name only
    /// closes what the one before opened.
    /// </summary>
    static readonly (string Word, string? State)[] MenuPath =
    {
        (MenuWords.Profile_Later, "main menu"), (MenuWords.Pre, "garage preview"), (MenuWords.Play, "showroom"),
        (MenuWords.Paint_Btn_One, "paint panel"), (MenuWords.Paint_Btn_One, null), (MenuWords.Rim_Btn_One, "rim panel"),
        (MenuWords.Rim_Btn_One, null), (MenuWords.Wifi, "extras panel"), (MenuWords.Wifi, null),
        (MenuWords.Selection_Back, null), (MenuWords.Levels, "mode choice"), (MenuWords.Mode_One, "first mode's levels"),
        (MenuWords.Job_Back, null), (MenuWords.Mode_Two, "second mode's levels"), (MenuWords.Dismiss, null),
        (MenuWords.Setting, "settings"), (MenuWords.Setting_back, null), (MenuWords.Driver, "drivers"),
        (MenuWords.Setting_back, null), (MenuWords.Company, "company"), (MenuWords.Company_Back, null),
        (MenuWords.Exit, "exit"), (MenuWords.No, null), (MenuWords.Store, "store"), (MenuWords.Store_Back, null),
        (MenuWords.Ad_Gift_Btn, "advert gift"), (MenuWords.Ad_Gift_Close, null),
    };

    void MenuScreens()
    {
        var menu = Registrations.MenuController ?? throw new InvalidOperationException("the menu has no controller");
        foreach (var (word, state) in MenuPath)
        {
            menu.Menu_Function(word);
            Frames(SettleFrames);
            if (state != null) Look(SceneNames.Menu, state, 0);
        }
        menu.Level_Function(menu.LevelsArray![0]);
        Frames(SettleFrames);
        Look(SceneNames.Menu, "pre-play", 0);
        menu.Menu_Function(MenuWords.Play_Ok);
        Frames(SettleFrames);
        Look(SceneNames.Menu, "loading", 0);
    }

    GameManager Manager => Registrations.LevelManager ?? throw new InvalidOperationException("the level has no manager");

    void Load(string scene)
    {
        runtime.Scenes.LoadNow(scene);
        Frames(SettleFrames);
    }

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) runtime.Step(CommandConsole.FrameSeconds);
    }

    void Look(string sceneName, string state, int level, bool layoutToo = true)
    {
        var scene = runtime.ActiveScene ?? throw new InvalidOperationException("no scene loaded");
        if (scene.Name != sceneName) Note(sceneName, state, level, "", $"the scene is {scene.Name}, not {sceneName}");
        var features = level > 0 ? LevelFeatures.Of(LevelCatalog.Get(level)) : null;
        foreach (var p in WiringCheck.Unwired(scene, features, level)) Note(sceneName, state, level, "", p);
        if (!layoutToo) return;
        foreach (var (w, h) in sizes)
        {
            var window = $"{w}x{h}";
            foreach (var p in layout.Overlaps(scene, w, h)) Note(sceneName, state, level, window, p);
            foreach (var p in layout.ClippedTexts(scene, w, h)) Note(sceneName, state, level, window, p);
        }
    }

    void Note(string scene, string state, int level, string window, string problem)
    {
        if (!states.Contains(state)) states.Add(state);
        var key = (scene, problem);
        if (!found.TryGetValue(key, out var byState))
        {
            found[key] = byState = new();
            order.Add(key);
        }
        if (!byState.TryGetValue(state, out var levels)) byState[state] = levels = new();
        if (!levels.TryGetValue(level, out var windows)) levels[level] = windows = new(StringComparer.Ordinal);
        if (window.Length > 0) windows.Add(window);
    }

    /// <summary>
    /// One line a problem: where (scene, levels, states, windows), then what. States that saw it on the
    /// same levels at the same windows share a line, as do levels that saw it at the same windows.
    /// </summary>
    List<string> Report()
    {
        var lines = new List<string>();
        foreach (var key in order)
        {
            var sightings = found[key]
                .OrderBy(s => states.IndexOf(s.Key))
                .SelectMany(s => s.Value.GroupBy(l => string.Join(", ", l.Value))
                    .Select(g => (state: s.Key, windows: g.Key, levels: Ranges(g.Select(l => l.Key).Where(l => l > 0).ToList()))));
            foreach (var group in sightings.GroupBy(s => (s.levels, s.windows)))
            {
                var where = key.Scene;
                if (group.Key.levels.Length > 0) where += (group.Key.levels.All(char.IsDigit) ? " level " : " levels ") + group.Key.levels;
                where += ", " + string.Join(", ", group.Select(s => s.state));
                if (group.Key.windows.Length > 0) where += $", at {group.Key.windows}";
                lines.Add($"{where}: {key.Problem}");
            }
        }
        return lines;
    }

    static string Ranges(List<int> sorted)
    {
        var parts = new List<string>();
        for (int i = 0; i < sorted.Count;)
        {
            int j = i;
            while (j + 1 < sorted.Count && sorted[j + 1] == sorted[j] + 1) j++;
            parts.Add(j == i ? $"{sorted[i]}" : $"{sorted[i]}-{sorted[j]}");
            i = j + 1;
        }
        return string.Join(", ", parts);
    }
}
