using System.Net.Sockets;

namespace Stopover.Desktop;

/// <summary>Whether a server listens on a local socket: how the window and the sound ask for their servers before the libraries do.</summary>
public static class UnixSocket
{
    /// <summary>True when the socket at that path (a leading NUL names one in the abstract namespace) takes a connection.</summary>
    public static bool Answers(string path)
    {
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException) { return false; } // none there, or a path too long for a socket
    }
}
