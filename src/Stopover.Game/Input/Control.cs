using Stopover.Engine.Input;

namespace Stopover.Game.Input;

/// <summary>
/// A held control of the driving input. Its word is what the input state holds, what <c>key WORD down|up</c>
/// names in a script and what a replay's hold lines write, so a word never changes once saved replays use it.
/// The action table says which action's keys hold it; its keys and its buttons' captions come from that action.
/// </summary>
public sealed class Control
{
    public string Word { get; }

    Control(string word) => Word = word;

    /// <summary>The pedals, the wheel, the handbrake and look (turn the view with the pointer) act while held.</summary>
    public static readonly Control Accelerate = new("accelerate"), Brake = new("brake"),
        SteerLeft = new("left"), SteerRight = new("right"), Handbrake = new("handbrake"), Look = new("look");

    /// <summary>The gear lever and the lamp switches flip once each time their control goes down.</summary>
    public static readonly Control Reverse = new("reverse"), IndicateLeft = new("indicate_left"),
        IndicateRight = new("indicate_right"), Hazard = new("hazard"), Headlights = new("headlights");

    /// <summary>Every control, in the order scripts' error messages and the device reading list them.</summary>
    public static readonly IReadOnlyList<Control> All =
        [Accelerate, Brake, SteerLeft, SteerRight, Reverse, Handbrake, IndicateLeft, IndicateRight, Hazard, Headlights, Look];

    /// <summary>The words of every control, in the same order.</summary>
    public static readonly IReadOnlyList<string> Words = All.Select(c => c.Word).ToArray();

    static readonly Dictionary<string, Control> ByWord = All.ToDictionary(c => c.Word, StringComparer.Ordinal);

    /// <summary>The control a word names, compared exactly as scripts and replays write it.</summary>
    public static bool TryParse(string word, out Control control) => ByWord.TryGetValue(word, out control!);

    public static Control Parse(string word) =>
        TryParse(word, out var c) ? c : throw new ArgumentException($"no control \"{word}\" (controls: {string.Join(", ", Words)})", nameof(word));

    /// <summary>The action whose keys and pad buttons hold this control.</summary>
    public GameAction Action => action ??= ActionTable.All.First(a => a.Control == this);
    GameAction? action;

    /// <summary>The first of the keys the control is held by until the player rebinds it.</summary>
    public string DefaultKey => Action.Keys[0];

    public override string ToString() => Word;
}

/// <summary>The input state read and set by typed controls; the engine keeps them under their words.</summary>
public static class ControlInput
{
    public static bool Held(this InputState input, Control control) => input.Held(control.Word);

    public static void SetHeld(this InputState input, Control control, bool down) => input.SetHeld(control.Word, down);

    /// <summary>Lets go of every control.</summary>
    public static void ReleaseAll(this InputState input)
    {
        for (int i = 0; i < Control.All.Count; i++) input.SetHeld(Control.All[i].Word, false);
    }
}
