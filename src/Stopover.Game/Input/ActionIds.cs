/*
 * Gives each action one string that identifies it everywhere: ActionTable looks actions up by it,
 * KeyBindings appends it to "Keys." or "Pad." to name a saved rebinding, and captions find their
 * key through it. Changing a value leaves a player's saved binding unread, and two table entries
 * with equal ids make the table's dictionary throw when it is built.
 */
namespace Stopover.Game.Input;

/// <summary>The action table's ids: the table is written with them, and the scene builders caption buttons by them.</summary>
public static class ActionIds
{
    public const string Accelerate = "accelerate";
    public const string Brake = "brake";
    /// <summary>
    /// Not the held control's word, which is "left": a rebinding is saved under Keys.steer_left,
    /// while scripts and replays write left.
    /// </summary>
    public const string SteerLeft = "steer_left";
    public const string SteerRight = "steer_right";
    public const string Gear = "gear";
    /// <summary>
    /// Holds no control, so the console's tap clicks the topmost interactable button whose shortcut
    /// is this action's first key.
    /// </summary>
    public const string Engine = "engine";
    public const string IndicateLeft = "indicate_left";
    public const string IndicateRight = "indicate_right";
    public const string Hazard = "hazard";
    public const string Headlights = "headlights";
    public const string Handbrake = "handbrake";
    public const string Look = "look";
    public const string StopPanel = "stop_panel";
    public const string Luggage = "luggage";
    public const string Doors = "doors";
    public const string Horn = "horn";
    public const string Map = "map";
    public const string BigMap = "big_map";
    public const string Mirror = "mirror";
    public const string Dial = "dial";
    public const string Camera = "camera";
    public const string Pause = "pause";
    public const string FastForward = "fast_forward";
    public const string TopSpeedUp = "top_speed_up";
    public const string TopSpeedDown = "top_speed_down";
    public const string Radio = "radio";
    public const string RadioPlay = "radio_play";
    public const string RadioNext = "radio_next";
    public const string Rest = "rest";
    public const string Autopilot = "autopilot";
    public const string BackOnRoad = "back_on_road";
    public const string KeyHints = "key_hints";
    public const string AnswerYes = "answer_yes";
    public const string AnswerNo = "answer_no";
    public const string Confirm = "confirm";
    public const string SetOff = "set_off";
    public const string LookAround = "look_around";
    public const string MenuPlay = "menu_play";
    public const string MenuLevels = "menu_levels";
    public const string MenuBack = "menu_back";
    public const string MenuPrevious = "menu_previous";
    public const string MenuNext = "menu_next";
    public const string MenuBuy = "menu_buy";
    public const string MenuYes = "menu_yes";
    public const string MenuModeOne = "menu_mode_one";
    public const string MenuModeTwo = "menu_mode_two";
    public const string Screenshot = "screenshot";
    public const string Console = "console";
    /// <summary>
    /// Rebindable but live in every context, so it meets every fixed key: L is refused because
    /// menu_levels keeps it, though a driving action may use L.
    /// </summary>
    public const string Hud = "hud";
}
