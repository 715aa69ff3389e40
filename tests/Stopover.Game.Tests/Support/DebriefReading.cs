using System.Globalization;
using Stopover.Engine.UI;
using Stopover.Game.Content;

namespace Stopover.Game.Tests.Support;

/// <summary>The debrief of a result panel read off the screen, as the player sees it.</summary>
public static class DebriefReading
{
    public readonly record struct Line(string Clock, string What, string Amount);

    /// <summary>The shown rows (empty rows left out) of the debrief on the named panel.</summary>
    public static List<Line> Debrief(this GameSession s, string panel)
    {
        var list = s.Object(panel).GetComponentsNamed("Debrief").Single();
        string Read(string name) => list.GetComponentsNamed(name).Single().GetComponent<Label>()!.text;
        var lines = new List<Line>();
        for (int r = 0; list.GetComponentsNamed($"Debrief_What{r}").Count > 0; r++)
        {
            var line = new Line(Read($"Debrief_Clock{r}"), Read($"Debrief_What{r}"), Read($"Debrief_Amount{r}"));
            if (line.What.Length > 0) lines.Add(line);
        }
        return lines;
    }

    public static string DebriefTotal(this GameSession s, string panel) =>
        s.Object(panel).GetComponentsNamed("Debrief_Total").Single().GetComponent<Label>()!.text;

    /// <summary>The text of a debrief line by its content key.</summary>
    public static string Said(string key) => GameContent.Texts.Get(key);

    /// <summary>A shown amount as a number: "+$1850", "-$25", and "-" or "$0" for nothing.</summary>
    public static long Dollars(string shown)
    {
        if (shown is "-" or "$0") return 0;
        long value = long.Parse(shown[2..], CultureInfo.InvariantCulture);
        return shown[0] == '-' ? -value : value;
    }
}
