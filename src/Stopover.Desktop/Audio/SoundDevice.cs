namespace Stopover.Desktop.Audio;

/// <summary>
/// Whether this machine has anything to play sound on. On Linux with no sound card and no sound server,
/// opening the device only fills the terminal with ALSA complaints, so it is not tried at all. A sound
/// server counts only when its socket answers: one left behind by a server that has gone (or a PULSE_SERVER
/// naming none) would send the player's sound library on to ALSA, and its complaints, all the same.
/// </summary>
public static class SoundDevice
{
    /// <summary>The one line to print where there is nothing to play sound on, or null where there is (or the platform does not say).</summary>
    public static string? Missing(Func<string, string?> environment, string soundCards = "/dev/snd")
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (HasCard(soundCards)) return null;
        var named = environment("PULSE_SERVER");
        string server;
        if (!string.IsNullOrEmpty(named))
        {
            // A list of servers, tried in turn; one on another machine is taken on trust.
            foreach (var entry in named.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                if (SocketPath(entry) is not { } path || UnixSocket.Answers(path)) return null;
            server = $"no sound server answers at PULSE_SERVER={named}";
        }
        else
        {
            var runtimeDir = environment("XDG_RUNTIME_DIR");
            if (!string.IsNullOrEmpty(runtimeDir)
                && (UnixSocket.Answers(Path.Combine(runtimeDir, "pulse", "native")) || UnixSocket.Answers(Path.Combine(runtimeDir, "pipewire-0"))))
                return null;
            server = "no PulseAudio or PipeWire server is running";
        }
        return NoSound($"{server} and {soundCards} has no sound card");
    }

    public static string NoSound(string why) => $"stopover: no sound device ({why}); the game plays without sound";

    /// <summary>The socket file of a server entry (unix:/path or /path), or null for one reached otherwise (tcp:host, host).</summary>
    static string? SocketPath(string entry)
    {
        // An entry may start with {machine-id} to say which machine it is meant for.
        if (entry.StartsWith('{') && entry.IndexOf('}') is int close and > 0) entry = entry[(close + 1)..];
        if (entry.StartsWith("unix:", StringComparison.Ordinal)) return entry["unix:".Length..];
        return entry.StartsWith('/') ? entry : null;
    }

    static bool HasCard(string folder)
    {
        try { return Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder, "pcm*").Any(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
