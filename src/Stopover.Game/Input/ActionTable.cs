namespace Stopover.Game.Input;

/// <summary>Where a key works: on the driving screen, in the level's dialogs, in the menu, or everywhere.</summary>
public enum ActionContext { Drive, Dialog, Menu, Anywhere }

/// <summary>
/// One thing the player can do with a key. Control is the held control it drives, if any; an action
/// without one reaches its button through the shortcut in the button's caption, or,
/// with a Word, presses that action word. Keys and pad buttons are named as the captions show them.
/// </summary>
public sealed record GameAction(string Id, ActionContext Context, string Description, string[] Keys, string[] Pad,
    Control? Control = null, string Word = "", bool Rebindable = true);

/// <summary>Every action of the game with its default keys and gamepad buttons: the one place they are written.</summary>
public static class ActionTable
{
    static GameAction Drive(string id, string what, string[] keys, string[]? pad = null, Control? control = null, string word = "") =>
        new(id, ActionContext.Drive, what, keys, pad ?? [], control, word);
    static GameAction Fixed(string id, ActionContext where, string what, params string[] keys) =>
        new(id, where, what, keys, [], Rebindable: false);

    public static readonly GameAction[] All =
    {
        Drive(ActionIds.Accelerate, "accelerate (hold)", ["W", "Up"], ["RightTrigger"], control: Control.Accelerate),
        Drive(ActionIds.Brake, "brake (hold)", ["S", "Down"], ["LeftTrigger"], control: Control.Brake),
        Drive(ActionIds.SteerLeft, "steer left", ["A", "Left"], control: Control.SteerLeft),
        Drive(ActionIds.SteerRight, "steer right", ["D", "Right"], control: Control.SteerRight),
        Drive(ActionIds.Gear, "gear lever: drive / reverse", ["R"], control: Control.Reverse),
        Drive(ActionIds.Engine, "start / stop the engine", ["E"]),
        Drive(ActionIds.IndicateLeft, "left indicator", [","], ["LeftShoulder"], control: Control.IndicateLeft),
        Drive(ActionIds.IndicateRight, "right indicator", ["."], ["RightShoulder"], control: Control.IndicateRight),
        Drive(ActionIds.Hazard, "hazard lights", ["/"], ["RightStick"], control: Control.Hazard),
        Drive(ActionIds.Headlights, "headlights", ["Q"], ["Y"], control: Control.Headlights),
        Drive(ActionIds.Handbrake, "handbrake (hold)", ["Space"], ["X"], control: Control.Handbrake),
        Drive(ActionIds.Look, "look round (hold, move the mouse)", ["Shift"], control: Control.Look),
        Drive(ActionIds.StopPanel, "at a stop: stop panel", ["T"]),
        Drive(ActionIds.Luggage, "at a stop: luggage hold", ["L"]),
        Drive(ActionIds.Doors, "at a stop: doors", ["O"]),
        Drive(ActionIds.Horn, "horn", ["H"]),
        Drive(ActionIds.Map, "minimap", ["M"]),
        Drive(ActionIds.BigMap, "big map", ["G"]),
        Drive(ActionIds.Mirror, "mirrors", ["F2"]),
        Drive(ActionIds.Dial, "speed dial", ["K"]),
        Drive(ActionIds.Camera, "camera view", ["C"]),
        Drive(ActionIds.Pause, "pause and resume", ["Esc"], ["Start"]),
        Drive(ActionIds.FastForward, "faster (x2.5)", ["F"]),
        Drive(ActionIds.TopSpeedUp, "top speed up", ["U"]),
        Drive(ActionIds.TopSpeedDown, "top speed down", ["I"]),
        Drive(ActionIds.Radio, "radio panel", ["J"]),
        Drive(ActionIds.RadioPlay, "radio: play or pause", ["Z"]),
        Drive(ActionIds.RadioNext, "radio: next track", ["X"]),
        Drive(ActionIds.Rest, "take a break", ["B"]),
        Drive(ActionIds.Autopilot, "autopilot on / off", ["P"], word: "autopilot"),
        Drive(ActionIds.BackOnRoad, "stuck: back on the road", ["Backspace"]),
        Drive(ActionIds.KeyHints, "key hints: show / hide", ["F3"], word: "key_hints"),
        // The fuel and rest offers come up on the driving screen while the coach can still be driven, so their
        // answers share the driving keys' room: no driving action may take Y or N.
        Fixed(ActionIds.AnswerYes, ActionContext.Drive, "answer an offer: yes", "Y"),
        Fixed(ActionIds.AnswerNo, ActionContext.Drive, "answer an offer: no", "N"),
        Fixed(ActionIds.Confirm, ActionContext.Dialog, "the dialog's main button", "Enter"),
        Fixed(ActionIds.SetOff, ActionContext.Dialog, "set off from the introduction", "Space"),
        Fixed(ActionIds.LookAround, ActionContext.Dialog, "look around the finish", "V"),
        Fixed(ActionIds.MenuPlay, ActionContext.Menu, "the screen's main button", "Enter"),
        Fixed(ActionIds.MenuLevels, ActionContext.Menu, "level choice", "L"),
        Fixed(ActionIds.MenuBack, ActionContext.Menu, "back", "Esc"),
        Fixed(ActionIds.MenuPrevious, ActionContext.Menu, "previous coach or level", "A"),
        Fixed(ActionIds.MenuNext, ActionContext.Menu, "next coach or level", "D"),
        Fixed(ActionIds.MenuBuy, ActionContext.Menu, "buy the coach on show", "B"),
        Fixed(ActionIds.MenuYes, ActionContext.Menu, "yes", "Y"),
        Fixed(ActionIds.MenuModeOne, ActionContext.Menu, "city routes", "1"),
        Fixed(ActionIds.MenuModeTwo, ActionContext.Menu, "depot runs", "2"),
        // Photo mode: the interface goes and the 3D view stays, for a picture of the road (the console's "hud on|off").
        new(ActionIds.Hud, ActionContext.Anywhere, "interface on / off", ["F1"], []),
        Fixed(ActionIds.Screenshot, ActionContext.Anywhere, "screenshot into the data folder", "F12"),
        Fixed(ActionIds.Console, ActionContext.Anywhere, "console", "`"),
    };

    static readonly Dictionary<string, GameAction> ById = All.ToDictionary(a => a.Id, StringComparer.Ordinal);

    public static GameAction Get(string id) =>
        ById.TryGetValue(id, out var a) ? a : throw new ArgumentException($"no action \"{id}\"", nameof(id));

    public static bool TryGet(string id, out GameAction action) => ById.TryGetValue(id, out action!);

    static readonly Dictionary<string, string> PadShown = new(StringComparer.Ordinal)
    {
        ["RightTrigger"] = "RT", ["LeftTrigger"] = "LT", ["LeftShoulder"] = "LB", ["RightShoulder"] = "RB",
        ["RightStick"] = "right stick click", ["LeftStick"] = "left stick click",
    };

    /// <summary>A pad button as captions show it: the shoulder and trigger names a pad has printed on it.</summary>
    public static string PadCaption(string name) => PadShown.TryGetValue(name, out var shown) ? shown : name;

    /// <summary>Whether two contexts are live at the same time, so a key may not do both.</summary>
    public static bool Overlap(ActionContext a, ActionContext b) => a == b || a == ActionContext.Anywhere || b == ActionContext.Anywhere;
}
