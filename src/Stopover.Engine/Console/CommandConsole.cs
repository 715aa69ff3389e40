using System.Globalization;
using System.Text;
using Stopover.Engine.Core;
using Stopover.Engine.UI;

namespace Stopover.Engine.Console;

/// <summary>
/// The text commands of headless scripts and of the in-game console. Each printing command writes
/// exactly one line, so two runs of the same script can be compared.
/// </summary>
public sealed class CommandConsole
{
    public const float FrameSeconds = 1f / 60f;
    public delegate void Handler(string[] args, int line);

    readonly Runtime runtime;
    readonly TextWriter output;
    readonly Dictionary<string, Handler> commands = new(StringComparer.Ordinal);
    readonly List<Action<JsonLine>> stateParts = new();

    /// <summary>
    /// Frames a second that <c>run</c>, <c>frames</c> and <c>load</c> step at (the headless runner's <c>--fps</c>):
    /// a run of the same game seconds at another rate shows whether a rule goes by game time or by frame.
    /// </summary>
    public int FramesPerSecond { get; init; } = 60;
    float FrameTime => 1f / FramesPerSecond;

    /// <summary>Stops a script between two frames (the host's signal); the lines after it do not run.</summary>
    public CancellationToken Stop { get; init; }

    public CommandConsole(Runtime runtime, TextWriter output)
    {
        this.runtime = runtime;
        this.output = output;
        commands["load"] = Load;
        commands["pref"] = Pref;
        commands["press"] = Press;
        commands["click"] = Click;
        commands["key"] = Key;
        commands["run"] = Run;
        commands["frames"] = Frames;
        commands["print"] = Print;
        commands["state"] = (args, line) =>
        {
            Want(args, 0, line, "state");
            output.WriteLine(StateJson());
        };
        commands["list"] = List;
        commands["buttons"] = Buttons;
        commands["focus"] = Focus;
        commands["type"] = TypeText;
    }

    /// <summary>Adds a command (the game adds autopilot and its own).</summary>
    public void Register(string name, Handler handler) => commands[name] = handler;
    public IEnumerable<string> CommandNames => commands.Keys.Order(StringComparer.Ordinal);

    readonly Dictionary<string, Action> taps = new(StringComparer.Ordinal);

    /// <summary>Adds a key a script taps by its action's name, <c>key NAME</c>, doing what that key does in the window (the game adds <c>key engine</c>).</summary>
    public void AddTap(string name, Action tap) => taps[name] = tap;

    readonly List<string> controls = new();

    /// <summary>Adds the held controls <c>key WORD down|up</c> may set, by the words the input state keeps them under (the game adds its driving controls).</summary>
    public void AddControls(IEnumerable<string> words) => controls.AddRange(words);

    /// <summary>Adds keys to what <c>state</c> prints, after the engine's own and those added before (the game adds its level and bus).</summary>
    public void AddState(Action<JsonLine> part) => stateParts.Add(part);

    public void Write(string line) => output.WriteLine(line);

    /// <summary>A line ran to its end without an error: its text and how many frames it stepped (a replay recorder keeps it).</summary>
    public event Action<string, int>? LineRun;

    /// <summary>Runs a whole script; stops at the first line that cannot run.</summary>
    public void RunScript(IEnumerable<string> lines)
    {
        int n = 0;
        foreach (var raw in lines)
        {
            Stop.ThrowIfCancellationRequested();
            Execute(raw, ++n);
        }
    }

    /// <summary>Runs one line; blank lines and # comments do nothing.</summary>
    public void Execute(string raw, int line)
    {
        var hash = raw.IndexOf('#');
        var text = (hash >= 0 ? raw[..hash] : raw).Trim();
        if (text.Length == 0) return;
        var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (!commands.TryGetValue(parts[0], out var handler))
            throw new ScriptError(line, $"unknown command \"{ScriptError.Echo(parts[0])}\" (commands: {string.Join(", ", CommandNames)})");
        int framesBefore = runtime.Time.frameCount;
        handler(parts[1..], line);
        LineRun?.Invoke(text, runtime.Time.frameCount - framesBefore);
    }

    Scene RequireScene(int line) =>
        runtime.ActiveScene ?? throw new ScriptError(line, "no scene is loaded yet (start with: load SCENE)");

    static void Want(string[] args, int count, int line, string usage)
    {
        if (args.Length != count) throw new ScriptError(line, $"expected: {usage}");
    }

    void Load(string[] args, int line)
    {
        Want(args, 1, line, "load SCENE");
        if (!runtime.Scenes.Has(args[0]))
            throw new ScriptError(line, $"no scene named \"{args[0]}\" (scenes: {string.Join(", ", runtime.Scenes.Names)})");
        runtime.Scenes.LoadNow(args[0]);
        runtime.Step(FrameTime);
    }

    void Pref(string[] args, int line)
    {
        if (args.Length == 0) throw new ScriptError(line, "expected: pref set KEY VALUE | pref get KEY | pref has KEY");
        switch (args[0])
        {
            case "set":
                Want(args, 3, line, "pref set KEY VALUE");
                if (!int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
                    throw new ScriptError(line, $"\"{args[2]}\" is not a whole number between {int.MinValue} and {int.MaxValue}");
                runtime.Prefs.SetInt(args[1], v);
                break;
            case "get":
                Want(args, 2, line, "pref get KEY");
                output.WriteLine($"{args[1]}={runtime.Prefs.GetInt(args[1]).ToString(CultureInfo.InvariantCulture)}");
                break;
            case "has":
                Want(args, 2, line, "pref has KEY");
                output.WriteLine($"{args[1]}={(runtime.Prefs.HasKey(args[1]) ? "true" : "false")}");
                break;
            default:
                throw new ScriptError(line, $"unknown pref action \"{args[0]}\" (set, get, has)");
        }
    }

    void Press(string[] args, int line)
    {
        Want(args, 1, line, "press WORD");
        var scene = RequireScene(line);
        var receiver = scene.Controller
            ?? throw new ScriptError(line, $"scene \"{scene.Name}\" has no controller that takes command words");
        // A button with a word its controller does not know does nothing; a script line with one is a mistake.
        if (!receiver.Knows(args[0]))
            throw new ScriptError(line, $"the controller of scene \"{scene.Name}\" takes no command word \"{args[0]}\"");
        receiver.ReceiveCommand(args[0]);
    }

    void Click(string[] args, int line)
    {
        Want(args, 1, line, "click NAME");
        var scene = RequireScene(line);
        var button = UIEvents.FindButton(scene, args[0])
            ?? throw new ScriptError(line, $"no shown button named \"{args[0]}\"");
        button.Click(); // a button that is not interactable ignores the click, as it would for a player
    }

    /// <summary>Replaces a shown text field's text with the words given, as a player would type them (up to the field's limit).</summary>
    void TypeText(string[] args, int line)
    {
        if (args.Length < 1) throw new ScriptError(line, "expected: type NAME [TEXT...]");
        var scene = RequireScene(line);
        var field = UIEvents.FindShown<InputField>(scene, args[0])
            ?? throw new ScriptError(line, $"no shown text field named \"{args[0]}\"");
        field.text = "";
        field.Type(string.Join(' ', args[1..]));
    }

    /// <summary>The keys a script taps on the panel that has focus, and what each asks of it.</summary>
    static readonly Dictionary<string, FocusMove> FocusKeys = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Tab"] = FocusMove.Next, ["Shift+Tab"] = FocusMove.Previous,
        ["Up"] = FocusMove.Up, ["Down"] = FocusMove.Down, ["Left"] = FocusMove.Left, ["Right"] = FocusMove.Right,
        ["Enter"] = FocusMove.Press, ["Space"] = FocusMove.Press, ["Esc"] = FocusMove.Back,
    };

    /// <summary>
    /// <c>key CONTROL down|up</c> holds or lets go of a driving control; <c>key Tab</c> (Shift+Tab, Up, Down,
    /// Left, Right, Enter, Space, Esc) taps a key on the panel that has focus, and does nothing without one;
    /// <c>key NAME</c> taps a key the game added by name.
    /// </summary>
    void Key(string[] args, int line)
    {
        if (args.Length == 1)
        {
            if (taps.TryGetValue(args[0], out var tap))
            {
                RequireScene(line);
                tap();
                return;
            }
            if (!FocusKeys.TryGetValue(args[0], out var move))
                throw new ScriptError(line, $"unknown key \"{args[0]}\" (keys: {string.Join(", ", FocusKeys.Keys.Concat(taps.Keys))})");
            FocusNavigator.Apply(RequireScene(line), move);
            return;
        }
        Want(args, 2, line, "key CONTROL down|up, or key KEY");
        if (!controls.Contains(args[0]))
            throw new ScriptError(line, $"unknown control \"{args[0]}\" (controls: {string.Join(", ", controls)})");
        if (args[1] != "down" && args[1] != "up") throw new ScriptError(line, $"\"{args[1]}\" must be down or up");
        runtime.Input.SetHeld(args[0], args[1] == "down");
    }

    void Run(string[] args, int line)
    {
        Want(args, 1, line, "run SECONDS");
        // NaN passes every comparison below as false, so it is refused by name.
        if (!float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !float.IsFinite(s) || s < 0 || s > 36000)
            throw new ScriptError(line, $"\"{args[0]}\" is not a number of seconds from 0 to 36000");
        StepFrames((int)MathF.Round(s * FramesPerSecond), line);
    }

    void Frames(string[] args, int line)
    {
        Want(args, 1, line, "frames COUNT");
        if (!int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 0 || n > 2_160_000)
            throw new ScriptError(line, $"\"{args[0]}\" is not a frame count from 0 to 2160000");
        StepFrames(n, line);
    }

    /// <summary>Steps frames of a fixed length, 1/60 s unless told. The autopilot is a script of the driving scene, so it drives inside these frames.</summary>
    void StepFrames(int n, int line)
    {
        RequireScene(line);
        for (int i = 0; i < n; i++)
        {
            Stop.ThrowIfCancellationRequested();
            runtime.Step(FrameTime);
        }
    }

    void Print(string[] args, int line)
    {
        Want(args, 1, line, "print NAME");
        var scene = RequireScene(line);
        var o = scene.Find(args[0]) ?? throw new ScriptError(line, $"no object named \"{args[0]}\" in scene \"{scene.Name}\"");
        output.WriteLine(Describe(o));
    }

    /// <summary>NAME active=... text="..." interactable=... value=..., with only the fields the object has.</summary>
    public static string Describe(GameObject o)
    {
        var sb = new StringBuilder(o.name);
        sb.Append(" active=").Append(o.activeInHierarchy ? "true" : "false");
        var label = o.GetComponent<Label>();
        var field = o.GetComponent<InputField>();
        if (label != null) sb.Append(" text=\"").Append(label.text).Append('"');
        else if (field != null) sb.Append(" text=\"").Append(field.text).Append('"');
        var button = o.GetComponent<Button>();
        var slider = o.GetComponent<Slider>();
        if (button != null) sb.Append(" interactable=").Append(button.interactable ? "true" : "false");
        else if (slider != null) sb.Append(" interactable=").Append(slider.interactable ? "true" : "false");
        float? value = slider?.value ?? o.GetComponent<Scrollbar>()?.value ?? o.GetComponent<Image>() switch
        {
            { fillAmount: < 1f } img => img.fillAmount,
            _ => null,
        };
        if (value is float v) sb.Append(" value=").Append(v.ToString("0.###", CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    public string StateJson()
    {
        var scene = runtime.ActiveScene;
        var panels = scene == null ? new List<string>() :
            scene.Objects.Where(o => IsPanel(o) && o.activeInHierarchy && (o.parent == null || !IsPanel(o.parent)))
                .Select(o => o.name).ToList();
        var json = new JsonLine()
            .Text("scene", scene?.Name ?? "")
            .Int("frame", runtime.Time.frameCount)
            .Number("timeScale", runtime.Time.timeScale, "0.###")
            .Bool("audioPaused", runtime.Audio.pause)
            .Texts("panels", panels);
        foreach (var part in stateParts) part(json);
        return json.ToString();
    }

    /// <summary>NAME x=1.0 y=0.0 z=2.0 for each shown object with the tag, in creation order.</summary>
    void List(string[] args, int line)
    {
        Want(args, 1, line, "list TAG");
        var scene = RequireScene(line);
        var tag = args[0];
        if (!scene.Objects.Any(o => o.CompareTag(tag) && !o.IsDestroyed))
            throw new ScriptError(line, $"no object in scene \"{scene.Name}\" has the tag \"{tag}\", shown or hidden");
        foreach (var o in scene.FindGameObjectsWithTag(tag))
        {
            var p = o.transform.position;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{o.name} x={Tenths(p.X)} y={Tenths(p.Y)} z={Tenths(p.Z)}"));
        }
    }

    static string Tenths(float v)
    {
        var r = MathF.Round(v, 1);
        return (r == 0f ? 0f : r).ToString("F1", CultureInfo.InvariantCulture);
    }

    static bool OffScreen(RectF r) => r.X + r.W <= 0 || r.Y + r.H <= 0 || r.X >= UIRect.Reference.X || r.Y >= UIRect.Reference.Y;

    /// <summary>
    /// Where a rectangle of the 1280x720 reference space lies in the window, in pixels. Without a window (a
    /// headless run) the window is taken to be the reference space itself; the window host sets its own.
    /// </summary>
    public Func<RectF, RectF> ToWindow { get; set; } = r => r;

    /// <summary>
    /// NAME caption="..." rect=x,y,w,h for each shown, interactable button, in creation order: what a player
    /// could press now, and where in the window (pixels, from the top-left corner) a click reaches it.
    /// </summary>
    void Buttons(string[] args, int line)
    {
        Want(args, 0, line, "buttons");
        var scene = RequireScene(line);
        foreach (var o in scene.Objects)
        {
            if (!o.activeInHierarchy || o.GetComponent<Button>() is not { interactable: true }) continue;
            // A button parked outside the screen (a layout's unused controls) is not one a player could press.
            if (o.GetComponent<UIRect>() is { } placed && OffScreen(placed.Rect)) continue;
            var rect = o.GetComponent<UIRect>() is { } ui ? " rect=" + Pixels(ToWindow(ui.Rect)) : "";
            output.WriteLine($"{o.name} caption=\"{Caption(o)}\"{rect}");
        }
    }

    static string Pixels(RectF r) => string.Create(CultureInfo.InvariantCulture,
        $"{MathF.Round(r.X)},{MathF.Round(r.Y)},{MathF.Round(r.W)},{MathF.Round(r.H)}");

    /// <summary>focus=NAME for the button that has focus, or focus=none when no shown panel takes focus.</summary>
    void Focus(string[] args, int line)
    {
        Want(args, 0, line, "focus");
        output.WriteLine($"focus={FocusNavigator.Focused(RequireScene(line))?.name ?? "none"}");
    }

    /// <summary>The text shown on a button, spaces run together as a reader sees them; empty for a picture button.</summary>
    static string Caption(GameObject button)
    {
        var label = button.GetComponentInChildren<Label>();
        return label == null ? "" : string.Join(' ', label.text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>A widget whose name says it is a panel; its own parts (a panel's box, title) are not listed apart.</summary>
    static bool IsPanel(GameObject o) => o.name.Contains("Panel", StringComparison.Ordinal) && o.GetComponent<UIRect>() != null;

}
