using Raylib_cs;
using Stopover.Engine.Services;
using Stopover.Game.Input;

namespace Stopover.Desktop;

/// <summary>
/// The window's size, full screen, vertical sync and frame cap from the settings: at start, and again
/// whenever the settings screen changes one of them.
/// </summary>
public sealed class DisplaySettings : IDisposable
{
    readonly Settings settings;
    readonly FramePacer pacer;

    public DisplaySettings(Settings settings, FramePacer pacer)
    {
        this.settings = settings;
        this.pacer = pacer;
        settings.Changed += OnChanged;
    }

    /// <summary>
    /// At start a window size is applied only when one was chosen, so a first start opens at the default;
    /// a run opened at a size of its own (--size) keeps it.
    /// </summary>
    public void ApplyAll(bool keepSize = false)
    {
        if (settings.Has(PlayerSettings.WindowSize) && !keepSize) ApplySize();
        ApplyFullscreen();
        ApplyVSync();
        ApplyFrameCap();
    }

    void OnChanged(string key)
    {
        switch (key)
        {
            case PlayerSettings.WindowSize: ApplySize(); break;
            case PlayerSettings.Fullscreen: ApplyFullscreen(); break;
            case PlayerSettings.VSync: ApplyVSync(); break;
            case PlayerSettings.FrameRateCap: ApplyFrameCap(); break;
        }
    }

    /// <summary>The one place the frame cap is set; 0 leaves the frame rate free.</summary>
    void ApplyFrameCap() => pacer.Apply(PlayerSettings.Int(settings, PlayerSettings.FrameRateCap), pacer.VSync);

    void ApplySize()
    {
        if (Raylib.IsWindowFullscreen()) return; // the size waits for the window to leave full screen
        var (w, h) = PlayerSettings.Window(settings);
        Raylib.SetWindowSize(w, h);
    }

    void ApplyFullscreen()
    {
        bool wanted = PlayerSettings.Bool(settings, PlayerSettings.Fullscreen);
        if (Raylib.IsWindowFullscreen() == wanted) return;
        if (wanted)
        {
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
        Raylib.ToggleFullscreen();
        if (!wanted) ApplySize();
    }

    void ApplyVSync() => pacer.Apply(pacer.Cap, PlayerSettings.Bool(settings, PlayerSettings.VSync));

    public void Dispose() => settings.Changed -= OnChanged;
}
