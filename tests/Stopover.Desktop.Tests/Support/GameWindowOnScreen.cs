using System.Globalization;
using Stopover.Game.Tests.Support;

namespace Stopover.Desktop.Tests.Support;

/// <summary>Finding the game's window and its buttons on the X screen, for tests that press them as a player would.</summary>
public static class GameWindowOnScreen
{
    /// <summary>The middle of a button from the first <c>buttons</c> line that names it: NAME caption="..." rect=x,y,w,h.</summary>
    public static (int X, int Y) Centre(List<string> listed, string name)
    {
        var line = listed.FirstOrDefault(l => l.StartsWith(name + " caption=", StringComparison.Ordinal));
        Assert.True(line != null, $"no {name} button among: {string.Join(" | ", listed)}");
        var r = line[(line.LastIndexOf(" rect=", StringComparison.Ordinal) + 6)..].Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return (r[0] + r[2] / 2, r[1] + r[3] / 2);
    }

    /// <summary>The X id of the process's visible window, waiting up to 30 s for it to show.</summary>
    public static string FindWindow(string xdotool, int pid)
    {
        for (var until = DateTime.UtcNow.AddSeconds(30); DateTime.UtcNow < until; Thread.Sleep(200))
        {
            var (_, found, _) = GameProcess.RunCommand(xdotool, TimeSpan.FromSeconds(10), "search", "--onlyvisible", "--pid", pid.ToString(CultureInfo.InvariantCulture));
            var id = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (id != null) return id.Trim();
        }
        Assert.Fail("the game's window never showed");
        return "";
    }
}
