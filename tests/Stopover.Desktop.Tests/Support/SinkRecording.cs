using System.Diagnostics;
using System.Text;

namespace Stopover.Desktop.Tests.Support;

/// <summary>
/// What the server's null sink plays, recorded from its monitor by parec as it comes: mono 16-bit samples.
/// The null sink sends samples, silent ones too, for as long as it runs, so the number recorded so far is
/// the recording's clock: <see cref="Now"/> says where in it something the test does falls.
/// </summary>
public sealed class SinkRecording : IDisposable
{
    public const int Rate = 22050;

    readonly Process parec;
    readonly Thread reader;
    readonly MemoryStream bytes = new();
    readonly StringBuilder said = new();

    SinkRecording(Process parec)
    {
        this.parec = parec;
        reader = new Thread(Read) { IsBackground = true, Name = "parec" };
        reader.Start();
    }

    /// <summary>Starts parec on the sink's monitor, with a short latency so that its clock keeps up, and waits for its first samples.</summary>
    public static SinkRecording Start(string program, PulseServer server)
    {
        var psi = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        server.Serve(psi);
        foreach (var a in new[] { "--latency-msec=20", "-d", PulseServer.Sink + ".monitor", "--raw", "--format=s16le", $"--rate={Rate}", "--channels=1" })
            psi.ArgumentList.Add(a);
        var recording = new SinkRecording(Process.Start(psi)!);
        recording.parec.ErrorDataReceived += (_, e) => { lock (recording.said) recording.said.AppendLine(e.Data); };
        recording.parec.BeginErrorReadLine();
        for (var until = DateTime.UtcNow.AddSeconds(20); DateTime.UtcNow < until && !recording.parec.HasExited; Thread.Sleep(20))
            if (recording.Now > 0.1) return recording;
        recording.Dispose();
        lock (recording.said) throw new InvalidOperationException($"parec recorded nothing: {recording.said.ToString().Trim()}");
    }

    void Read()
    {
        var buffer = new byte[4096];
        var from = parec.StandardOutput.BaseStream;
        for (int n; (n = from.Read(buffer, 0, buffer.Length)) > 0;)
            lock (bytes) bytes.Write(buffer, 0, n);
    }

    /// <summary>Seconds recorded so far.</summary>
    public double Now
    {
        get { lock (bytes) return bytes.Length / 2 / (double)Rate; }
    }

    /// <summary>The samples recorded so far, from -1 to 1.</summary>
    public float[] Samples()
    {
        byte[] raw;
        lock (bytes) raw = bytes.ToArray();
        var samples = new float[raw.Length / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)(raw[2 * i] | raw[2 * i + 1] << 8) / 32768f;
        return samples;
    }

    public void Dispose()
    {
        try
        {
            if (!parec.HasExited) parec.Kill();
            parec.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        reader.Join(5000);
        parec.Dispose();
    }
}
