namespace Stopover.Engine.Services;

public interface IAnalytics
{
    void LogEvent(string name);
}

/// <summary>Appends each event to a local file (and keeps it in memory); nothing leaves the machine.</summary>
public sealed class LocalAnalytics(string? filePath) : IAnalytics
{
    public List<string> Events { get; } = new();

    public void LogEvent(string name)
    {
        Events.Add(name);
        if (filePath == null) return;
        try { File.AppendAllText(filePath, name + Environment.NewLine); }
        catch (IOException) { } // analytics must never stop the game
        catch (UnauthorizedAccessException) { }
    }
}
