using System.Text;

namespace Stopover.Game.Input;

/// <summary>The README's key table, written from the action table so the two cannot drift apart.</summary>
public static class KeyTableText
{
    public const string Begin = "<!-- keys: written from the action table; ActionTableTests says when it is out of date -->";
    public const string End = "<!-- end of keys -->";

    /// <summary>The stick steers and drives as an axis, which the table's buttons do not hold.</summary>
    static readonly Dictionary<string, string> Axes = new(StringComparer.Ordinal)
    {
        [ActionIds.Accelerate] = "left stick up", [ActionIds.SteerLeft] = "left stick", [ActionIds.SteerRight] = "left stick",
    };

    /// <summary>One row per action of the level (the driving screen, its dialogs) and the keys that work everywhere, defaults only.</summary>
    public static string Markdown()
    {
        var sb = new StringBuilder();
        sb.Append(Begin).Append('\n');
        sb.Append("| Key | Gamepad | |\n|---|---|---|\n");
        foreach (var a in ActionTable.All)
        {
            if (a.Context == ActionContext.Menu) continue;
            var pad = a.Pad.Select(ActionTable.PadCaption).ToList();
            if (Axes.TryGetValue(a.Id, out var axis)) pad.Add(axis);
            sb.Append("| ").Append(string.Join(" / ", a.Keys.Select(Cell))).Append(" | ").Append(string.Join(", ", pad))
                .Append(" | ").Append(a.Description).Append(" |\n");
        }
        sb.Append(End).Append('\n');
        return sb.ToString();
    }

    // A backquote or a bar would break the Markdown cell; code spans keep punctuation keys readable.
    static string Cell(string key) => key switch
    {
        "`" => "`` ` ``",
        "," or "." or "/" => $"`{key}`",
        _ => key,
    };
}
