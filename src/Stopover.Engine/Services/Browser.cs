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

/// <summary>Hands the address to the system's opener as a single argument; no shell is involved.</summary>
public sealed class SystemBrowser(ILog log) : IBrowser
{
    public bool Open(string address)
    {
        if (!WebAddress.IsSafe(address)) { log.Write($"browser: refused address {address}"); return false; }
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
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
