namespace Stopover.Game.Input;

/// <summary>Where a key works: on the driving screen, in the level's dialogs, in the menu, or everywhere.</summary>
public enum ActionContext { Drive, Dialog, Menu, Anywhere }

/// <summary>
/// One thing the player can do with a key. Control is the held control it drives (the input state's
/// word); an action without one reaches its button through the shortcut in the button's caption, or,
/// with a Word, presses that action word. Keys and pad buttons are named as the captions show them.
/// </summary>
public sealed record GameAction(string Id, ActionContext Context, string Description, string[] Keys, string[] Pad,
    string Control = "", string Word = "", bool Rebindable = true);

/// <summary>Every action of the game with its default keys and gamepad buttons: the one place they are written.</summary>
public static class ActionTable
{
    static GameAction Drive(string id, string what, string[] keys, string[]? pad = null, string control = "", string word = "") =>
        new(id, ActionContext.Drive, what, keys, pad ?? [], control, word);
    static GameAction Fixed(string id, ActionContext where, string what, params string[] keys) =>
        new(id, where, what, keys, [], Rebindable: false);

    public static readonly GameAction[] All =
    {
        Drive("accelerate", "accelerate (hold)", ["W", "Up"], ["RightTrigger"], control: "accelerate"),
        Drive("brake", "brake (hold)", ["S", "Down"], ["LeftTrigger"], control: "brake"),
        Drive("steer_left", "steer left", ["A", "Left"], control: "left"),
        Drive("steer_right", "steer right", ["D", "Right"], control: "right"),
        Drive("gear", "gear lever: drive / reverse", ["R"], control: "reverse"),
        Drive("engine", "start / stop the engine", ["E"]),
        Drive("indicate_left", "left indicator", [","], ["LeftShoulder"], control: "indicate_left"),
        Drive("indicate_right", "right indicator", ["."], ["RightShoulder"], control: "indicate_right"),
        Drive("hazard", "hazard lights", ["/"], ["RightStick"], control: "hazard"),
        Drive("headlights", "headlights", ["Q"], ["Y"], control: "headlights"),
        Drive("handbrake", "handbrake (hold)", ["Space"], ["X"], control: "handbrake"),
        Drive("look", "look round (hold, move the mouse)", ["Shift"], control: "look"),
        Drive("stop_panel", "at a stop: stop panel", ["T"]),
        Drive("luggage", "at a stop: luggage hold", ["L"]),
        Drive("doors", "at a stop: doors", ["O"]),
        Drive("horn", "horn", ["H"]),
        Drive("map", "minimap", ["M"]),
        Drive("big_map", "big map", ["G"]),
        Drive("mirror", "mirrors", ["N"]),
        Drive("dial", "speed dial", ["K"]),
        Drive("camera", "camera view", ["C"]),
        Drive("pause", "pause and resume", ["Esc"], ["Start"]),
        Drive("fast_forward", "faster (x2.5)", ["F"]),
        Drive("top_speed_up", "top speed up", ["U"]),
        Drive("top_speed_down", "top speed down", ["I"]),
        Drive("radio", "radio panel", ["J"]),
        Drive("radio_play", "radio: play or pause", ["Z"]),
        Drive("radio_next", "radio: next track", ["X"]),
        Drive("rest", "take a break", ["B"]),
        Drive("autopilot", "autopilot on / off", ["P"], word: "autopilot"),
        Fixed("answer_yes", ActionContext.Dialog, "answer an offer: yes", "Y"),
        Fixed("answer_no", ActionContext.Dialog, "answer an offer: no", "N"),
        Fixed("confirm", ActionContext.Dialog, "the dialog's main button", "Enter"),
        Fixed("set_off", ActionContext.Dialog, "set off from the introduction", "Space"),
        Fixed("look_around", ActionContext.Dialog, "look around the finish", "V"),
        Fixed("menu_play", ActionContext.Menu, "the screen's main button", "Enter"),
        Fixed("menu_levels", ActionContext.Menu, "level choice", "L"),
        Fixed("menu_back", ActionContext.Menu, "back", "Esc"),
        Fixed("menu_previous", ActionContext.Menu, "previous coach or level", "A"),
        Fixed("menu_next", ActionContext.Menu, "next coach or level", "D"),
        Fixed("menu_buy", ActionContext.Menu, "buy the coach on show", "B"),
        Fixed("menu_yes", ActionContext.Menu, "yes", "Y"),
        Fixed("menu_mode_one", ActionContext.Menu, "city routes", "1"),
        Fixed("menu_mode_two", ActionContext.Menu, "depot runs", "2"),
        Fixed("screenshot", ActionContext.Anywhere, "screenshot into the data folder", "F12"),
        Fixed("console", ActionContext.Anywhere, "console", "`"),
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
