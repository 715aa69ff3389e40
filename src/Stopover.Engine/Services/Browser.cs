using System.Diagnostics;

namespace Stopover.Engine.Services;

public interface IBrowser
{
    /// <summary>Opens an http or https address; anything else is refused. Returns whether it was handed on.</summary>
    bool Open(string address);
}

/// <summary>Checks an address before anything is opened.</summary>
public static class WebAddress
{
    public static bool IsSafe(string? address) =>
        !string.IsNullOrWhiteSpace(address)
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !address.Any(char.IsControl);
}

/// <summary>
/// Finds a program on PATH the safe way: only absolute folders count, so an empty entry, "." or a
/// relative folder (all of which mean somewhere under the current folder) never supply the program.
/// </summary>
public static class ProgramPath
{
    public static string? Find(string name, string? searchPath)
    {
        foreach (var dir in (searchPath ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0 || !Path.IsPathFullyQualified(dir)) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate) && (OperatingSystem.IsWindows() || (File.GetUnixFileMode(candidate) & UnixFileMode.UserExecute) != 0))
                return candidate;
        }
        return null;
    }
}

/// <summary>Hands the address to the system's opener, found by its full path, as a single argument; no shell is involved.</summary>
public sealed class SystemBrowser(ILog log, string? searchPath = null) : IBrowser
{
    static string OpenerName => OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool Open(string address)
    {
        if (!WebAddress.IsSafe(address)) { log.Write($"browser: refused address {address}"); return false; }
        var opener = ProgramPath.Find(OpenerName, searchPath ?? Environment.GetEnvironmentVariable("PATH"));
        if (opener == null) { log.Write($"browser: no {OpenerName} on PATH to open {address}"); return false; }
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(address);
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Write($"browser: could not open {address}: {e.Message}");
            return false;
        }
    }
}

/// <summary>Headless stand-in: records what would have been opened.</summary>
public sealed class RecordingBrowser : IBrowser
{
    public List<string> Opened { get; } = new();
    public bool Open(string address)
    {
        if (!WebAddress.IsSafe(address)) return false;
        Opened.Add(address);
        return true;
    }
}
