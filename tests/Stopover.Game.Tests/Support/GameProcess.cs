/*
 * Runs a child process to its end and hands back its exit code and both output streams. Both entry
 * points build their start info in Start and share Wait, which fails the test on a timeout.
 */
using System.Diagnostics;

namespace Stopover.Game.Tests.Support;

/// <summary>Runs the real game executable, built beside the tests, as a player's shell would.</summary>
public static class GameProcess
{
    public static (int code, string stdout, string stderr) Run(Action<ProcessStartInfo>? adjust, TimeSpan limit, params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "stopover.dll");
        Assert.True(File.Exists(program), $"{program} was not built beside the tests");
        var psi = Start(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [program, .. args]);
        // Runs after the defaults are set, so it can add environment variables or a working
        // directory, but must leave both redirections on because Wait reads them.
        adjust?.Invoke(psi);
        return Wait(psi, limit);
    }

    /// <summary>Runs another program (a shell that starts the game and signals it, say) the same way.</summary>
    public static (int code, string stdout, string stderr) RunCommand(string file, TimeSpan limit, params string[] args) =>
        Wait(Start(file, args), limit);

    static ProcessStartInfo Start(string file, string[] args)
    {
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList quotes each item itself, so an argument with spaces arrives whole.
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    static (int code, string stdout, string stderr) Wait(ProcessStartInfo psi, TimeSpan limit)
    {
        using var p = Process.Start(psi)!;
        // Both reads start before the wait: a child blocked on a full pipe would never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            // Takes child processes too, such as a game started by a shell.
            p.Kill(entireProcessTree: true);
            Assert.Fail($"stopover did not finish within {limit.TotalSeconds:0} s");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
