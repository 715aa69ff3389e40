using Stopover.Engine.Audio;
using Stopover.Engine.UI;
using Stopover.Game.Check;

namespace Stopover.Desktop;

/// <summary>
/// `stopover --check`: the game's self-check, headless, on a fresh data folder of its own, so the
/// player's progress is never read or written and the result does not depend on it.
/// </summary>
public static class CheckHost
{
    /// <summary>With a size, the layouts are looked at in a window of that size only.</summary>
    public static int Run((int Width, int Height)? size = null)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), $"stopover-check-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            var runtime = HostSetup.Create(dataDir, new HeadlessAudio(), headless: true);
            var measure = TextMeasure.System();
            if (!measure.RealMetrics)
                Console.WriteLine($"check: note: {TextMeasure.RegularFile} or its bold face is missing; text widths are estimated at {TextMeasure.EstimatedAdvance} of the size a letter");
            var problems = new GameCheck(runtime, measure, size is { } s ? [s] : null).Run();
            foreach (var p in problems) Console.WriteLine(p);
            Console.WriteLine(problems.Count == 0 ? "check: ok" : $"check: {problems.Count} problem{(problems.Count == 1 ? "" : "s")}");
            return problems.Count == 0 ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
