namespace Stopover.Engine.Services;

/// <summary>The application itself, as the game may ask things of it.</summary>
public interface IApplication
{
    /// <summary>Asks for the game to end; the host decides what ending means (the window closes).</summary>
    void Quit();

    bool QuitRequested { get; }
}

/// <summary>Records the request; the window host ends its loop on it, a headless run carries on with its script.</summary>
public sealed class LocalApplication : IApplication
{
    public int QuitRequests { get; private set; }
    public bool QuitRequested => QuitRequests > 0;
    public void Quit() => QuitRequests++;
}
