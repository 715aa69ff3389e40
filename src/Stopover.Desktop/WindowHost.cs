namespace Stopover.Desktop;

/// <summary>The window host (filled in with the renderer).</summary>
public static class WindowHost
{
    public static int Run(string dataDir, Options options)
    {
        Console.Error.WriteLine("stopover: the window host is not built yet; use --headless");
        return 1;
    }
}
