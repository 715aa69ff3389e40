using System.Globalization;

namespace Stopover.Engine.Services;

public interface IVibration
{
    void Vibrate();
}

/// <summary>Counts requests; the desktop host rumbles a gamepad where there is one.</summary>
public sealed class RecordingVibration : IVibration
{
    public int Count { get; private set; }
    public Action? OnVibrate { get; set; }
    public void Vibrate() { Count++; OnVibrate?.Invoke(); }
}

public interface IClock
{
    DateTime Now { get; }
    CultureInfo Culture { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public CultureInfo Culture => CultureInfo.CurrentCulture;
}

/// <summary>A fixed date, so headless runs print the same thing every time.</summary>
public sealed class FixedClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;
    public CultureInfo Culture => CultureInfo.InvariantCulture;
}

public interface ILog
{
    void Write(string line);
}

/// <summary>Plain lines to a log file and to memory.</summary>
public sealed class FileLog(string? filePath) : ILog
{
    public List<string> Lines { get; } = new();

    public void Write(string line)
    {
        Lines.Add(line);
        if (filePath == null) return;
        try { File.AppendAllText(filePath, line + Environment.NewLine); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
