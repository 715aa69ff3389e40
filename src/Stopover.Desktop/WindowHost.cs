using Raylib_cs;

namespace Stopover.Desktop;

/// <summary>Opens the game's window (1280x720, resizable) and runs it until it is closed or Quit is chosen.</summary>
public static class WindowHost
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    public const string Title = "Stopover";

    public static int Run(string dataDir, Options options, StopSignals signals)
    {
        string[]? script = null;
        if (options.ScriptFile != null)
        {
            script = ScriptFile.Read(options.ScriptFile);
            if (script == null) return ScriptFile.Failed;
        }
        return InWindow(dataDir, options.Size, () =>
        {
            using var window = new GameWindow(dataDir, options, signals);
            return window.Run(script);
        });
    }

    /// <summary>Opens the window (at the size given, else the default), runs the body in it and closes it; 1 when there is no display to open it on.</summary>
    public static int InWindow(string dataDir, (int Width, int Height)? size, Func<int> body)
    {
        var problem = DisplayCheck.Problem(Environment.GetEnvironmentVariable);
        if (problem != null)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }

        // Raylib's start-up log is noise for players; a failed start is reported below in one line instead.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        OpenWindowFrom(dataDir, size ?? (DefaultWidth, DefaultHeight));
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplay("the window could not be opened"));
            return 1;
        }
        try
        {
            Raylib.SetWindowMinSize(Options.SmallestWidth, Options.SmallestHeight);
            Raylib.SetExitKey(KeyboardKey.Null); // Esc pauses the game; it does not close the window
            return body();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Raylib keeps the working folder of the moment the window opens and writes its own F12 capture there;
    /// opening it from the data folder keeps that file out of wherever the player started the game.
    /// </summary>
    static void OpenWindowFrom(string dataDir, (int Width, int Height) size)
    {
        var before = Directory.GetCurrentDirectory();
        Directory.CreateDirectory(dataDir);
        Directory.SetCurrentDirectory(dataDir);
        try { Raylib.InitWindow(size.Width, size.Height, Title); }
        finally { Directory.SetCurrentDirectory(before); }
    }
}
