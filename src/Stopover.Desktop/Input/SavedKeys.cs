using Raylib_cs;
using Stopover.Engine.Services;
using Stopover.Game.Input;

namespace Stopover.Desktop.Input;

/// <summary>The keys saved in settings.json, checked against the keyboard and pad names this host reads.</summary>
public static class SavedKeys
{
    /// <summary>Puts unusable saved bindings back on their defaults, reports each once and saves the settings so.</summary>
    public static void Repair(Settings settings, Action<string> report)
    {
        var said = new KeyBindings(settings).Repair(
            k => KeyNames.Key(k) != KeyboardKey.Null,
            p => KeyNames.Button(p) != GamepadButton.Unknown || p is "RightTrigger" or "LeftTrigger");
        if (said.Count == 0) return;
        foreach (var line in said) report(line);
        if (settings.Save() is { } problem) report($"could not save the repaired keys to settings.json: {problem}");
    }
}
