using System.Numerics;
using Raylib_cs;
using Stopover.Desktop.Input;
using Stopover.Engine.Console;
using Stopover.Engine.Services;
using Stopover.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace Stopover.Desktop.Ui;

/// <summary>
/// The in-game console: backquote opens a strip at the top where the headless script commands are typed.
/// While it is open it has the keyboard; a line that cannot run shows its error and changes nothing else.
/// </summary>
public sealed class ConsoleOverlay(CommandConsole console, StringWriter output, ILog log)
{
    const int ShownLines = 8;
    const int KeptLines = 200;
    const float TextSize = 18f;

    readonly List<string> lines = new();
    readonly List<string> history = new();
    int historyPos;
    int lineNumber;
    string input = "";

    public bool Open { get; private set; }
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Reads the keyboard when open; returns true when the console had the keyboard this frame.</summary>
    public bool Update(KeyFrame keys)
    {
        TakeOutput();
        if (keys.Pressed(KeyboardKey.Grave))
        {
            Open = !Open;
            while (Raylib.GetCharPressed() != 0) { } // the backquote itself
            return true;
        }
        if (!Open) return false;
        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
            if (ch != '`' && ch >= 32) input += char.ConvertFromUtf32(ch);
        if ((keys.Pressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) && input.Length > 0)
            input = input[..^1];
        if (keys.Pressed(KeyboardKey.Up) && historyPos > 0) input = history[--historyPos];
        if (keys.Pressed(KeyboardKey.Down) && historyPos < history.Count)
            input = ++historyPos < history.Count ? history[historyPos] : "";
        if (keys.Pressed(KeyboardKey.Escape)) Open = false;
        if (keys.Pressed(KeyboardKey.Enter) || keys.Pressed(KeyboardKey.KpEnter))
        {
            Run(input);
            input = "";
        }
        return true; // even the Esc that closed it: it does not also pause the game
    }

    /// <summary>Runs one typed line as the script runner would; errors are shown, not thrown.</summary>
    public void Run(string line)
    {
        if (line.Trim().Length == 0) return;
        history.Add(line);
        historyPos = history.Count;
        Add("> " + ScriptError.Echo(line));
        try { console.Execute(line, ++lineNumber); }
        catch (ScriptError e) { Add("error: " + e.Message); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or FormatException)
        {
            Add("error: " + e.Message);
            log.Write($"console: \"{line}\" failed: {e}");
        }
        TakeOutput();
    }

    void TakeOutput()
    {
        var sb = output.GetStringBuilder();
        if (sb.Length == 0) return;
        foreach (var l in sb.ToString().Split('\n')) if (l.TrimEnd('\r').Length > 0) Add(l.TrimEnd('\r'));
        sb.Clear();
    }

    void Add(string line)
    {
        lines.Add(line);
        if (lines.Count > KeptLines) lines.RemoveRange(0, lines.Count - KeptLines);
    }

    public void Draw(UiPainter painter, int width, UiSpace space, int frame)
    {
        // Apart, as its lambda's closure would be made on every frame, the console shut or not.
        if (Open) DrawOpen(painter, width, space, frame);
    }

    void DrawOpen(UiPainter painter, int width, UiSpace space, int frame)
    {
        float size = TextSize * MathF.Max(1f, space.Scale);
        float lineH = size * 1.25f;
        float pad = size * 0.5f;
        float height = pad * 2 + lineH * (ShownLines + 1);
        painter.FillRect(new Rectangle(0, 0, width, height), 0, new RlColor(8, 10, 16, 225));
        painter.FillRect(new Rectangle(0, height - 2, width, 2), 0, new RlColor(242, 178, 36, 255));
        var font = painter.Fonts.Regular;
        float room = width - 2 * pad;
        Func<string, float> widthOf = t => painter.Measure(font, t, size).X;
        var rows = LastRows(room, widthOf);
        for (int i = 0; i < rows.Count; i++)
        {
            var (l, first) = rows[i];
            var color = first.StartsWith("error:", StringComparison.Ordinal) ? new RlColor(255, 130, 110, 255)
                : first.StartsWith("> ", StringComparison.Ordinal) ? new RlColor(170, 180, 200, 255) : new RlColor(235, 235, 230, 255);
            painter.DrawText(font, l, new Rectangle(pad, pad + i * lineH, room, lineH), size, TextAlign.Left, color);
        }
        var caret = frame / 30 % 2 == 0 ? "_" : "";
        painter.DrawText(font, Tail("> " + input + "_", room, widthOf)[..^1] + caret, new Rectangle(pad, pad + ShownLines * lineH, room, lineH), size,
            TextAlign.Left, new RlColor(255, 226, 140, 255));
    }

    /// <summary>The last rows that fit the strip, each line broken to the width, with the line each row came from.</summary>
    List<(string Row, string Line)> LastRows(float width, Func<string, float> widthOf)
    {
        var rows = new List<(string, string)>();
        for (int i = lines.Count - 1; i >= 0 && rows.Count < ShownLines; i--)
            rows.InsertRange(0, Wrapped(lines[i], width, widthOf).Select(r => (r, lines[i])));
        return rows.Count > ShownLines ? rows.GetRange(rows.Count - ShownLines, ShownLines) : rows;
    }

    /// <summary>Lines broken once for the width they were drawn at: measuring every piece each frame would be slow.</summary>
    readonly Dictionary<(string Line, float Width), List<string>> wrapped = new();

    List<string> Wrapped(string line, float width, Func<string, float> widthOf)
    {
        if (wrapped.TryGetValue((line, width), out var rows)) return rows;
        if (wrapped.Count >= KeptLines * 2) wrapped.Clear();
        return wrapped[(line, width)] = Wrap(line, width, widthOf);
    }

    /// <summary>
    /// A line broken into rows no wider than the width: after the last space that fits where a row has one,
    /// else inside the word (a state line is one long word). Every character is kept, in order.
    /// </summary>
    public static List<string> Wrap(string line, float width, Func<string, float> widthOf)
    {
        var rows = new List<string>();
        var rest = line;
        while (rest.Length > 0 && widthOf(rest) > width)
        {
            int fits = Fitting(rest, width, widthOf);
            int space = rest.LastIndexOf(' ', fits - 1, fits);
            int cut = space > 0 ? space + 1 : fits;
            rows.Add(rest[..cut].TrimEnd());
            rest = rest[cut..];
        }
        if (rest.Length > 0 || rows.Count == 0) rows.Add(rest);
        return rows;
    }

    /// <summary>The end of the typed line that fits the width, so the caret is always in sight.</summary>
    public static string Tail(string text, float width, Func<string, float> widthOf)
    {
        if (widthOf(text) <= width) return text;
        int lo = 1, hi = text.Length; // the longest tail that fits, at least one character
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (widthOf(text[^mid..]) <= width) lo = mid;
            else hi = mid - 1;
        }
        return text[^lo..];
    }

    /// <summary>How many of the first characters fit the width; at least one, so a row always moves on.</summary>
    static int Fitting(string text, float width, Func<string, float> widthOf)
    {
        int lo = 1, hi = text.Length;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (widthOf(text[..mid]) <= width) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }
}
