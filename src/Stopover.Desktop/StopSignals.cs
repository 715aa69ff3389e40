using System.Runtime.InteropServices;

namespace Stopover.Desktop;

/// <summary>
/// Ctrl+C and SIGTERM ask the game to stop at the end of the frame it is in, so the last save runs on
/// the game's own thread and never beside a save of the frame. A second signal ends the process at
/// once (the file on disk is always whole: every save is a rename).
/// </summary>
public sealed class StopSignals : IDisposable
{
    readonly CancellationTokenSource requested = new();
    readonly List<PosixSignalRegistration> registrations = new();

    public CancellationToken Token => requested.Token;

    /// <summary>The shell's exit code for the signal that stopped the game (130 for Ctrl+C, 143 for SIGTERM), or null.</summary>
    public int? ExitCode { get; private set; }

    public StopSignals()
    {
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, ctx => Stop(ctx, 130)));
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, ctx => Stop(ctx, 143)));
    }

    void Stop(PosixSignalContext ctx, int code)
    {
        if (requested.IsCancellationRequested) { ctx.Cancel = false; return; }
        ExitCode = code;
        ctx.Cancel = true;
        requested.Cancel();
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        requested.Dispose();
    }
}
