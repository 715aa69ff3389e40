using System.Diagnostics;

namespace Stopover.Engine.Tests.Support;

/// <summary>Makes a named pipe, the file that blocks whoever opens it to read until someone writes.</summary>
public static class Fifo
{
    public static void Make(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new IOException($"mkfifo {path} failed");
    }
}
