using System.Globalization;
using Stopover.Engine.Audio;
using Stopover.Engine.Services;
using Stopover.Game.Content;

namespace Stopover.Game.Input;

/// <summary>
/// One setting the player steps through on the settings screen: the settings key, the text key of its
/// caption, the stored values in order and what each shows. A stored value that is not in the list reads
/// as the default.
/// </summary>
public sealed record SettingChoice(string Key, string Caption, string[] Stored, string[] Shown, int DefaultIndex)
{
    public int Index(Settings s)
    {
        int i = Array.IndexOf(Stored, s.Get(Key));
        return i >= 0 ? i : DefaultIndex;
    }

    public string Value(Settings s) => Stored[Index(s)];
    public string Show(Settings s) => Shown[Index(s)];

    /// <summary>One step along the list, stopping at either end rather than wrapping from loud to silent.</summary>
    public void Step(Settings s, int by) => s.Set(Key, Stored[Math.Clamp(Index(s) + by, 0, Stored.Length - 1)]);
}

/// <summary>The window, the frame cap, the volumes, the captions, the HUD's scale and its touch controls as settings.json keeps them.</summary>
public static class PlayerSettings
{
    public const string WindowSize = "WindowSize", Fullscreen = "Fullscreen", FrameRateCap = "FrameRateCap", VSync = "VSync";
    public const string Captions = "Captions", CaptionSize = "CaptionSize", HudScale = "HudScale";
    /// <summary>The on-screen pedals, switches, lever and big buttons of a touch screen, off for a keyboard player.</summary>
    public const string TouchControls = "TouchControls";
    /// <summary>The driving screen's line of key hints, which its key shows and hides; shown unless switched off.</summary>
    public const string KeyHints = "KeyHints";
    /// <summary>Whether the accelerator and brake keys work while held (the default) or each press latches them on or off.</summary>
    public const string PedalKeys = "PedalKeys", PedalsHeld = "hold", PedalsToggled = "toggle";
    /// <summary>The menu's two switches: the music (the radio) and every other sound; each is on unless switched off.</summary>
    public const string MusicOn = "MusicOn", SoundOn = "SoundOn";
    public static string Volume(string group) => "Volume." + group;
    /// <summary>How the sun's shadows are drawn: none, a soft blob under what moves, or every shape's own.</summary>
    public const string Shadows = "Shadows";
    public const string ShadowsOff = "off", ShadowsBlob = "blob", ShadowsFull = "full";
    /// <summary>On a level with a best run, that run driven again beside the player by a see-through coach; on unless switched off.</summary>
    public const string Ghost = "Ghost";
    /// <summary>How many vehicles and pedestrians a level has, as a multiple of its own (--traffic N wins for a run).</summary>
    public const string Traffic = "Traffic";

    static string T(string key) => GameContent.Texts.Get(key);
    static string[] OffOn => [T(TextKeys.SettingsOff), T(TextKeys.SettingsOn)];
    static readonly string[] Percent = Enumerable.Range(0, 11).Select(i => (i * 10).ToString(CultureInfo.InvariantCulture)).ToArray();

    static SettingChoice VolumeChoice(string group, string caption) =>
        new(Volume(group), caption, Percent, Percent.Select(p => p + "%").ToArray(), Percent.Length - 1);

    /// <summary>The screen's rows, top to bottom.</summary>
    public static readonly SettingChoice[] Choices =
    {
        new(WindowSize, TextKeys.SettingsWindow, ["1024x576", "1280x720", "1600x900", "1920x1080"], ["1024 x 576", "1280 x 720", "1600 x 900", "1920 x 1080"], 1),
        new(Fullscreen, TextKeys.SettingsFullscreen, ["false", "true"], OffOn, 0),
        new(FrameRateCap, TextKeys.SettingsFrameCap, ["30", "60", "120", "144", "0"], ["30", "60", "120", "144", T(TextKeys.SettingsNoCap)], 1),
        new(VSync, TextKeys.SettingsVSync, ["false", "true"], OffOn, 0),
        new(Shadows, TextKeys.SettingsShadows, [ShadowsOff, ShadowsBlob, ShadowsFull], [T(TextKeys.SettingsOff), T(TextKeys.SettingsShadowsBlob), T(TextKeys.SettingsShadowsFull)], 1),
        VolumeChoice(AudioMix.Master, TextKeys.SettingsMaster),
        VolumeChoice(AudioMix.Music, TextKeys.SettingsMusic),
        VolumeChoice(AudioMix.Voices, TextKeys.SettingsVoices),
        VolumeChoice(AudioMix.Effects, TextKeys.SettingsEffects),
        new(Captions, TextKeys.SettingsCaptions, ["false", "true"], OffOn, 1),
        new(CaptionSize, TextKeys.SettingsCaptionSize, ["18", "22", "28"], [T(TextKeys.SettingsSmall), T(TextKeys.SettingsMedium), T(TextKeys.SettingsLarge)], 1),
        // The driving screen fills the window at 100%: larger, its corners run into each other.
        new(HudScale, TextKeys.SettingsHudScale, ["70", "80", "90", "100"], ["70%", "80%", "90%", "100%"], 3),
        new(TouchControls, TextKeys.SettingsTouchControls, ["false", "true"], OffOn, 0),
        new(PedalKeys, TextKeys.SettingsPedalKeys, [PedalsHeld, PedalsToggled], [T(TextKeys.SettingsHold), T(TextKeys.SettingsToggle)], 0),
        new(Ghost, TextKeys.SettingsGhost, ["false", "true"], OffOn, 1),
        new(Traffic, TextKeys.SettingsTraffic, TrafficFactor.Steps, TrafficFactor.Steps.Select(v => TrafficFactor.Show(TrafficFactor.Parse(v)!.Value)).ToArray(), Array.IndexOf(TrafficFactor.Steps, "1")),
    };

    static readonly Dictionary<string, SettingChoice> ByKey = Choices.ToDictionary(c => c.Key, StringComparer.Ordinal);

    public static SettingChoice Choice(string key) =>
        ByKey.TryGetValue(key, out var c) ? c : throw new ArgumentException($"no setting \"{key}\" on the settings screen", nameof(key));

    public static int Int(Settings s, string key) => int.Parse(Choice(key).Value(s), CultureInfo.InvariantCulture);
    public static bool Bool(Settings s, string key) => Choice(key).Value(s) == "true";

    /// <summary>The window's size in pixels from "1280x720".</summary>
    public static (int Width, int Height) Window(Settings s)
    {
        var parts = Choice(WindowSize).Value(s).Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>The volumes into the audio service's mix, with a group silenced while its switch is off.</summary>
    public static void ApplyVolumes(Settings s, AudioMix mix)
    {
        foreach (var group in AudioMix.Groups) mix.SetLevel(group, Heard(s, group) ? Int(s, Volume(group)) / 100f : 0f);
    }

    /// <summary>The saved traffic factor; a value the screen does not offer reads as the default.</summary>
    public static float TrafficOf(Settings s) => TrafficFactor.Parse(Choice(Traffic).Value(s)) ?? TrafficFactor.Default;

    public static bool PedalsToggle(Settings s) => Choice(PedalKeys).Value(s) == PedalsToggled;

    public static bool SwitchedOn(Settings s, string key) => s.Get(key) != "false";

    /// <summary>The music switch holds the music; the sound switch the voices and effects; the master level neither.</summary>
    static bool Heard(Settings s, string group) => group switch
    {
        AudioMix.Master => true,
        AudioMix.Music => SwitchedOn(s, MusicOn),
        _ => SwitchedOn(s, SoundOn),
    };

    /// <summary>Which volume a clip answers to: the radio is music, the spoken lines are voices, the rest effects.</summary>
    public static string SoundGroup(string clip)
    {
        if (clip == "music" || clip.StartsWith("radio_", StringComparison.Ordinal)) return AudioMix.Music;
        return SpokenPrefixes.Any(p => clip.StartsWith(p, StringComparison.Ordinal)) ? AudioMix.Voices : AudioMix.Effects;
    }

    static readonly string[] SpokenPrefixes =
        { "start_trip", "start_voice", "attention", "rest_break", "after_break", "trailer_hitched", "turn_", "continue", "exit_", "uturn_", "driver_", "ticket_", "hostess_" };
}
