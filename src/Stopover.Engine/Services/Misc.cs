using System.Diagnostics.CodeAnalysis;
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
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The wall clock behind IClock: the one place it is read, and only the window host makes one.")]
    public DateTime Now => DateTime.Now;
    public CultureInfo Culture => CultureInfo.CurrentCulture;
}

/// <summary>A fixed date, so headless runs print the same thing every time.</summary>
public sealed class FixedClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;
    public CultureInfo Culture { get; set; } = CultureInfo.InvariantCulture;
}

public interface ILog
{
    void Write(string line);
}

/// <summary>
/// Plain lines to a log file and to memory. The file is capped: past <see cref="MaxBytes"/> it becomes
/// NAME.1 (replacing the one before) and a new file starts, so a long session or a noisy probe cannot
/// fill the disk. The copy in memory is capped the same way: it keeps the newest <see cref="MaxLines"/>.
/// </summary>
public sealed class FileLog(string? filePath, long maxBytes = FileLog.DefaultMaxBytes, int maxLines = FileLog.DefaultMaxLines) : ILog
{
    public const long DefaultMaxBytes = 1_000_000;
    public const int DefaultMaxLines = 2000;
    public List<string> Lines { get; } = new();
    public long MaxBytes => maxBytes;
    public int MaxLines => maxLines;
    bool checkedKind, special;

    public void Write(string line)
    {
        KeepNewest(Lines, line, maxLines);
        if (filePath == null || special) return;
        try
        {
            // A pipe or a device in the log's place would block or swallow every line: the log stays in memory.
            if (!checkedKind && (special = Storage.OutsideFile.IsSpecial(filePath))) return;
            checkedKind = true;
            if (File.Exists(filePath) && new FileInfo(filePath).Length + line.Length + 1 > maxBytes)
                File.Move(filePath, filePath + ".1", overwrite: true);
            File.AppendAllText(filePath, line + Environment.NewLine);
        }
        catch (IOException) { } // the log must never stop the game
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>Adds the line and lets the oldest go past the cap, so a list kept for a whole session stays bounded.</summary>
    internal static void KeepNewest(List<string> lines, string line, int max)
    {
        lines.Add(line);
        if (lines.Count > max) lines.RemoveRange(0, lines.Count - max);
    }
}
