using Stopover.Engine.Core;

namespace Stopover.Game.Level.Hud;

/// <summary>
/// Says "Start the engine" when the accelerator is pressed with the engine off, which otherwise does
/// nothing; the hint stays a few seconds after the pedal comes up and goes as soon as the engine runs.
/// </summary>
public sealed class EngineHint : Script
{
    [Wired] public GameObject? Start_Engine_Hint;
    /// <summary>Real seconds the hint stays after the pedal is let go.</summary>
    public const float LingerSeconds = 3f;
    float left;

    protected override void Update()
    {
        if (Start_Engine_Hint == null) return;
        var gm = Registrations.LevelManager;
        bool off = gm is { Over: false, EngineRunning: false };
        if (off && gm!.Race) left = LingerSeconds;
        else left -= Time.unscaledDeltaTime;
        bool show = off && left > 0f;
        if (Start_Engine_Hint.activeSelf != show) Start_Engine_Hint.SetActive(show);
    }
}
