using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Stopover.Desktop;

/// <summary>
/// A game started from a desktop has nobody reading stderr: when the data folder is taken, a small
/// window says so until it is closed, a key is pressed, or a few seconds pass (--frames N in tests).
/// </summary>
public static class BusyNotice
{
    const int ShownFrames = 600;

    public const string AlreadyRunning = "Stopover is already running. ", CannotStart = "Stopover cannot start. ";

    public static void Show(string message, Options options, string lead = AlreadyRunning)
    {
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) != null) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(720, 160, WindowHost.Title);
        if (!Raylib.IsWindowReady()) return;
        try
        {
            Raylib.SetTargetFPS(60);
            int frames = options.Frames ?? ShownFrames;
            var lines = Wrap(lead + char.ToUpperInvariant(message[0]) + message[1..] + ".", 64);
            for (int i = 0; i < frames && !Raylib.WindowShouldClose() && Raylib.GetKeyPressed() == 0; i++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new RlColor(24, 28, 38, 255));
                for (int l = 0; l < lines.Count; l++) Raylib.DrawText(lines[l], 24, 28 + l * 28, 20, new RlColor(240, 236, 224, 255));
                if (i == frames - 1 && options.Screenshot != null) Screenshot.Save(options.Screenshot);
                Raylib.EndDrawing();
            }
        }
        finally { Raylib.CloseWindow(); }
    }

    static List<string> Wrap(string text, int width)
    {
        var lines = new List<string> { "" };
        foreach (var word in text.Split(' '))
        {
            if (lines[^1].Length > 0 && lines[^1].Length + 1 + word.Length > width) lines.Add("");
            lines[^1] = lines[^1].Length == 0 ? word : lines[^1] + " " + word;
        }
        return lines;
    }
}
