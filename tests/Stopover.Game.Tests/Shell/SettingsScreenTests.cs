/*
 * Works the settings screen through a game session and checks both what it shows and what the
 * settings file holds. The file lies in a temporary folder that Dispose deletes, and a second
 * session or a fresh Settings.Load on it plays the next start of the game. Rebinding takes two
 * steps: clicking an action's key button leaves a capture waiting, and the test then hands it a
 * key name through Capture. The last tests need no file and set values directly in the session's
 * settings.
 */
using Raylib_cs;
using Stopover.Desktop.Input;
using Stopover.Engine.Audio;
using Stopover.Engine.Input;
using Stopover.Engine.Services;
using Stopover.Engine.UI;
using Stopover.Game.Input;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Scenes;
using Stopover.Game.Shell;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Shell;

/// <summary>The settings screen as a player works it: from the pause panel and the menu, saved to settings.json.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees a file that
    /// another one wrote.
    /// </summary>
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("stopover-settings-");
    /// <summary>
    /// This name hides the System.IO class inside the tests, which is why that class is written out
    /// in full below.
    /// </summary>
    string File => Path.Combine(dir.FullName, "settings.json");

    public void Dispose() => dir.Delete(recursive: true);

    /// <summary>A level paused with the settings screen open on its keys page.</summary>
    GameSession PausedOnKeys()
    {
        var s = new GameSession(settings: Settings.Load(File)).StartLevel(3);
        s.Manager.Functions(LevelWords.Lets_Go);
        s.Click("Pause");
        // The clicks follow the way a player goes: the pause panel holds the button that opens the
        // screen, and the screen holds the one for its keys page.
        s.Click(SettingsScreen.Open);
        s.Click(SettingsScreen.KeysPage);
        return s;
    }

    static IKeyCapture? Awaiting(GameSession s) => KeyCaptureSlot.Of(s.Runtime).Waiting;

    /// <summary>
    /// Leaves the screen waiting, so the caller has to finish with Capture. It throws when nothing
    /// waits, so a click that failed to start a rebinding is reported here and not as a null
    /// further on.
    /// </summary>
    static IKeyCapture Rebind(GameSession s, string action)
    {
        s.Click(SettingsScreen.KeyWord + action);
        return Awaiting(s) ?? throw new InvalidOperationException("the screen is not waiting for a key");
    }

    /// <summary>Every row of both pages stands above the message line under them, however many choices and actions there are.</summary>
    [Fact]
    public void Both_pages_end_above_their_message_line()
    {
        var s = PausedOnKeys();
        // The pattern matches whatever the rect is and serves only to give it a name, so the
        // result is its lower edge, Y + H.
        float Bottom(string name) => s.Object(name).GetComponent<UIRect>()!.Rect is var r ? r.Y + r.H : 0f;
        float message = s.Object("SettingsScreen_Message").GetComponent<UIRect>()!.Rect.Y;
        // Y grows downwards, so the largest lower edge belongs to the last row. The rows come from
        // the action and choice tables, which means that a new entry is measured without touching
        // this test.
        float keys = ActionTable.All.Where(a => a.Rebindable).Max(a => Bottom(SettingsScreen.KeyWord + a.Id));
        float choices = PlayerSettings.Choices.Max(c => Bottom(SettingsScreen.Next + c.Key));
        Assert.True(keys <= message, $"the keys page's last row reaches y={keys}, the message starts at y={message}");
        Assert.True(choices <= message, $"the general page's last row reaches y={choices}, the message starts at y={message}");
    }

    [Fact]
    public void A_new_run_does_not_hand_its_keys_to_a_screen_the_last_run_left_waiting()
    {
        Rebind(PausedOnKeys(), ActionIds.Horn); // the run ends with the screen still waiting for a key

        var next = new GameSession(settings: Settings.Load(File)).StartLevel(3);
        // The slot is looked up by runtime, so a new session must start with nothing waiting even
        // though the first one never got its key.
        Assert.Null(Awaiting(next));
    }

    [Fact]
    public void A_key_rebound_from_the_pause_panel_drives_the_bus_in_the_next_run_and_the_old_key_does_not()
    {
        var first = PausedOnKeys();
        // V takes the place of W only; the second key, Up, stays, which gives "V / Up".
        Rebind(first, ActionIds.Accelerate).Capture("V");
        Assert.Null(Awaiting(first));
        Assert.Equal("V / Up", first.Text("Key_" + ActionIds.Accelerate + "_Text"));
        Assert.Equal("V", first.Object("Race_Pedal").GetComponent<Button>()!.shortcut); // the pedal's caption follows at once
        Assert.Equal("Drive  [V]", first.Text("Race_Pedal_Text"));
        Assert.StartsWith("V/S: drive and brake", first.Text("PauseHelp"));              // and the pause panel's key list

        // A fresh start on the same data folder: the input map reads the saved binding.
        var next = new GameSession(settings: Settings.Load(File)).StartLevel(3);
        // The map is built from the second session's settings, which were read from the file, so
        // the binding has to have been saved by the first session.
        var map = new InputMap(new KeyBindings(next.Services.Settings));
        Assert.Equal("V", next.Object("Race_Pedal").GetComponent<Button>()!.shortcut);
        Assert.Equal(Control.Accelerate.Word, HeldBy(map, KeyboardKey.V));
        Assert.Equal("", HeldBy(map, KeyboardKey.W));
        Assert.Equal(Control.Accelerate.Word, HeldBy(map, KeyboardKey.Up));
    }

    [Theory]
    [InlineData(ActionIds.IndicateLeft, "LeftLamp_Key")]
    [InlineData(ActionIds.IndicateRight, "RightLamp_Key")]
    [InlineData(ActionIds.Hazard, "HazardLamp_Key")]
    [InlineData(ActionIds.Headlights, "HeadLamp_Key")]
    public void A_dashboard_lamp_shows_its_action_s_new_key_once_rebound(string action, string keyLabel)
    {
        var s = PausedOnKeys();
        // The same key can serve all four actions because each case begins with an empty folder.
        Rebind(s, action).Capture("7");
        Assert.Equal("[7]", s.Text(keyLabel));
    }

    /// <summary>
    /// Plays one frame with a single key pressed and returns the control words that are then held.
    /// An empty string means the key does nothing, and two controls on one key would come back
    /// joined by a comma, so an exact match also rules out a second one. The fake frame must be set
    /// before Read, and Read must come before ReadKeys.
    /// </summary>
    static string HeldBy(InputMap map, KeyboardKey key)
    {
        var fake = new FakeKeys();
        var keys = new KeyFrame(fake);
        var input = new InputState();
        fake.Frame("press", key);
        keys.Read();
        map.ReadKeys(input, keys, keyboardForGame: true, KeyboardKey.Null, padHolds: null);
        return string.Join(",", Control.Words.Where(input.Held));
    }

    [Fact]
    public void A_key_taken_from_another_action_is_named_in_the_warning_and_leaves_that_action_without_it()
    {
        var s = PausedOnKeys();
        // M belongs to the minimap until now. Capture carries out the change and returns the
        // warning, the same text that the screen shows.
        var message = Rebind(s, ActionIds.Horn).Capture("M");
        Assert.Contains("minimap", message);
        Assert.Equal(message, s.Text("SettingsScreen_Message"));
        var bindings = new KeyBindings(s.Services.Settings);
        Assert.Equal(["M"], bindings.Keys(ActionIds.Horn));
        Assert.Empty(bindings.Keys(ActionIds.Map));
        Assert.Empty(bindings.Clashes());
        // The buttons in the running scene must follow as well: the horn gets M, and the map
        // button is left with an empty shortcut.
        Assert.Equal("M", UIEvents.FindButton(s.Scene, "Horn")!.shortcut);
        Assert.Equal("", UIEvents.FindButton(s.Scene, nameof(GameManager.OnMap))!.shortcut);

        // A key that keeps its action is refused, and nothing changes: the offers' N, which come up while
        // driving, and the screenshot's F12, which works everywhere.
        Assert.Contains("answer an offer: no", Rebind(s, ActionIds.Camera).Capture("N"));
        Assert.Contains("screenshot", Rebind(s, ActionIds.Camera).Capture("F12"));
        Assert.Equal(["C"], bindings.Keys(ActionIds.Camera));
        Assert.Equal(["F12"], bindings.Keys(ActionIds.Screenshot));
    }

    /// <summary>Saved bindings the game cannot use: a name that is no key, and keys an older game let two actions share.</summary>
    [Theory]
    [InlineData("{\"Keys.accelerate\": \"NoSuchKey Up\"}", ActionIds.Accelerate, "NoSuchKey", "W / Up")]
    [InlineData("{\"Pad.handbrake\": \"Z9\"}", ActionIds.Handbrake, "Z9", "X")]
    [InlineData("{\"Keys.camera\": \"N\"}", ActionIds.Camera, "answer an offer: no", "C")]
    [InlineData("{\"Keys.mirror\": \"N\", \"Keys.horn\": \"V\"}", ActionIds.Mirror, "answer an offer: no", "F2")]
    public void A_saved_binding_the_game_cannot_use_is_said_once_and_its_default_applies(string saved, string action, string said, string now)
    {
        System.IO.File.WriteAllText(File, saved);
        var lines = new List<string>();
        var settings = Settings.Load(File);
        // Repair reports through the callback, one line for each binding it gives up.
        // Assert.Single makes a second line as much a failure as none.
        SavedKeys.Repair(settings, lines.Add);

        Assert.Contains(said, Assert.Single(lines));
        var bindings = new KeyBindings(settings);
        // A bad name discards the whole saved entry: "NoSuchKey Up" goes back to "W / Up", not to
        // Up alone. Repair works action by action, so in the last case the mirror returns to F2
        // while the horn keeps its saved V.
        Assert.Equal(now, string.Join(" / ", saved.Contains("Pad.") ? bindings.Pad(action) : bindings.Keys(action)));
        Assert.Empty(bindings.Clashes());
        var s = new GameSession(settings: settings).StartLevel(3);
        Assert.StartsWith("W/S: drive and brake", s.Text("PauseHelp"));
        Assert.Equal("F2", UIEvents.FindButton(s.Scene, nameof(GameManager.Mirror_Btn_On))!.shortcut);
        Assert.Equal(saved.Contains("horn") ? ["V"] : ["H"], bindings.Keys(ActionIds.Horn)); // a usable saved key stays

        // The repaired file is saved, so the next start has nothing to say.
        var again = new List<string>();
        SavedKeys.Repair(Settings.Load(File), again.Add);
        Assert.Empty(again);
    }

    [Fact]
    public void Esc_cancels_a_rebinding_an_unnamed_key_is_refused_and_reset_brings_every_default_back()
    {
        var s = PausedOnKeys();
        // A null key is the cancel and an empty string a key without a name; both must leave H in
        // place.
        Rebind(s, ActionIds.Horn).Capture(null);
        Rebind(s, ActionIds.Horn).Capture("");
        // Made once and asked again after later changes, so it has to read the settings at each
        // call; a copy taken here would fail the checks below.
        var bindings = new KeyBindings(s.Services.Settings);
        Assert.Equal(["H"], bindings.Keys(ActionIds.Horn));

        Rebind(s, ActionIds.Horn).Capture("V");
        // Pad buttons have their own prefix, so the Rebind helper, which clicks the keyboard one,
        // does not fit here.
        s.Click("Pad_" + ActionIds.Handbrake);
        Awaiting(s)!.Capture("A");
        Assert.Equal(["A"], bindings.Pad(ActionIds.Handbrake));
        s.Click(SettingsScreen.Reset);
        Assert.Equal(["H"], bindings.Keys(ActionIds.Horn));
        Assert.Equal(["X"], bindings.Pad(ActionIds.Handbrake));
        Assert.Equal("H", UIEvents.FindButton(s.Scene, "Horn")!.shortcut);
        // Reset removes the saved key entries instead of writing the defaults into the file.
        Assert.DoesNotContain("Keys.", System.IO.File.ReadAllText(File));
    }

    [Fact]
    public void The_window_sound_and_caption_choices_step_to_their_ends_are_saved_and_the_volumes_reach_the_mix()
    {
        var s = new GameSession(settings: Settings.Load(File));
        s.Runtime.Scenes.LoadNow("Menu");
        s.Frames(1);
        s.Click("Setting");
        s.Click(SettingsScreen.Open);
        Assert.True(s.Shown("SettingsScreen"));
        // Four steps of 10 bring the music from 100% to 60%.
        for (int i = 0; i < 4; i++) s.Click(SettingsScreen.Prev + PlayerSettings.Volume(AudioMix.Music));
        // Stepping stops at the last choice. If it wrapped round, nine clicks could end on another
        // cap than the stored 0 checked below.
        for (int i = 0; i < 9; i++) s.Click(SettingsScreen.Next + PlayerSettings.FrameRateCap); // past the last choice
        s.Click(SettingsScreen.Next + PlayerSettings.Captions);                                  // already at its end
        s.Click(SettingsScreen.Prev + PlayerSettings.HudScale);
        Assert.Equal("60%", s.Text("Value_" + PlayerSettings.Volume(AudioMix.Music)));
        // Gain is asked by sound name: the radio follows the music volume, while the horn belongs
        // elsewhere and stays at 1.
        Assert.Equal(0.6f, s.Runtime.Audio.Mix.Gain("radio_city"), 3);
        Assert.Equal(1f, s.Runtime.Audio.Mix.Gain("horn"), 3);
        s.Click(SettingsScreen.Done);
        Assert.False(s.Shown("SettingsScreen"));

        var saved = Settings.Load(File);
        Assert.Null(saved.Problem);
        Assert.Equal("60", saved.Get(PlayerSettings.Volume(AudioMix.Music)));
        Assert.Equal(0, PlayerSettings.Int(saved, PlayerSettings.FrameRateCap)); // "None", the last choice
        Assert.True(PlayerSettings.Bool(saved, PlayerSettings.Captions));
        Assert.Equal(90, PlayerSettings.Int(saved, PlayerSettings.HudScale));
        // A session built on the saved settings has the volume in its mix from the start, without
        // the screen being opened.
        Assert.Equal(0.6f, new GameSession(settings: saved).Runtime.Audio.Mix.Level(AudioMix.Music), 3);
    }

    [Fact]
    public void A_damaged_settings_file_opens_the_screen_on_the_defaults_with_the_message_and_saving_keeps_it_aside()
    {
        // JSON cut off in the middle, so the load fails and the defaults apply.
        System.IO.File.WriteAllText(File, "{ \"Keys.horn\": ");
        var s = new GameSession(settings: Settings.Load(File));
        s.Runtime.Scenes.LoadNow("Menu");
        s.Frames(1);
        s.Click("Setting");
        s.Click(SettingsScreen.Open);
        Assert.Contains("kept as " + File + ".damaged-1", s.Text("SettingsScreen_Message"));
        Assert.Equal("100%", s.Text("Value_" + PlayerSettings.Volume(AudioMix.Master)));
        // The first change writes a new settings file. The broken text must by then be in the
        // ".damaged-1" copy, unchanged, while the new file holds 90, one step below 100.
        s.Click(SettingsScreen.Prev + PlayerSettings.Volume(AudioMix.Master));
        Assert.Equal("{ \"Keys.horn\": ", System.IO.File.ReadAllText(File + ".damaged-1"));
        Assert.Equal("90", Settings.Load(File).Get(PlayerSettings.Volume(AudioMix.Master)));
    }

    [Fact]
    public void Captions_off_hide_the_spoken_words_and_the_hud_scale_shrinks_the_driving_screen_about_its_corners()
    {
        var s = new GameSession().StartLevel(1);
        var caption = s.Object(nameof(GameManager.Conversation)).GetComponent<Label>()!;
        var pause = s.Object("Pause").GetComponent<UIRect>()!;
        var size = pause.size;
        s.Services.Settings.Set(PlayerSettings.Captions, "false");
        s.Services.Settings.Set(PlayerSettings.CaptionSize, "28");
        s.Services.Settings.Set(PlayerSettings.HudScale, "70");
        // The settings are applied during a frame, so sizes and colours may be read only after one
        // has run.
        s.Frames(1);
        // The caption is hidden through its alpha; the object itself is not checked for being
        // switched off.
        Assert.Equal(0, caption.color.A);
        Assert.Equal(28f, caption.fontSize);
        Assert.Equal(size * 0.7f, pause.size);
        s.Services.Settings.Set(PlayerSettings.HudScale, "100");
        s.Frames(1);
        // Going back to 100 must give the exact first size, so the scale has to be worked out from
        // the base size. Scaling the current size would leave it at 0.7.
        Assert.Equal(size, pause.size);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void No_hud_scale_on_offer_makes_the_driving_screen_overlap(int level)
    {
        var s = new GameSession().StartLevel(level);
        s.Manager.Functions(LevelWords.Lets_Go);
        var check = new Stopover.Game.Check.LayoutCheck(Stopover.Engine.UI.TextMeasure.System());
        // The scales come from the setting's own list, so a newly offered one is checked too. They
        // are applied in turn to one running level, and the percent put before each overlap tells
        // which scale failed.
        foreach (var percent in PlayerSettings.Choice(PlayerSettings.HudScale).Stored)
        {
            s.Services.Settings.Set(PlayerSettings.HudScale, percent);
            s.Frames(1);
            Assert.Empty(check.Overlaps(s.Scene, 1280, 720).Select(o => $"{percent}%: {o}"));
        }
    }
}
