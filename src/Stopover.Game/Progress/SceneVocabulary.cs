/*
 * Gives code and scene data one shared spelling for scene names, object tags, animation parameters
 * and input axes. The four static classes hold only string constants, with no state and no order
 * of calls. A match rests on the quoted text, not the C# identifier, so changing a value without
 * changing the scene data breaks the link with no compile error. Being const, the values are
 * copied into calling assemblies at compile time, which must be rebuilt after a change.
 */
namespace Stopover.Game.Progress;

/// <summary>The names scenes are loaded by. The splash is the first scene and is never loaded by name.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Menu = "Menu";
    public const string GamePlay = "GamePlay";
}

/// <summary>Object tags, compared exactly and case-sensitively.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";

    // route zones
    public const string Drop = "Drop";
    public const string Rest = "Rest";
    public const string Finish = "Finish";
    public const string Reduce_sp = "Reduce_sp";
    public const string Joint = "Joint";
    /// <summary>
    /// The spelling is part of the value: correcting it here alone would stop it equalling the tag
    /// an object carries.
    /// </summary>
    public const string Fuel_filiing = "Fuel_filiing";
    public const string Map_Indicat = "Map_Indicat";
    public const string Mirror_Indicat = "Mirror_Indicat";
    public const string Traffic_light_cross = "Traffic_light_cross";
    public const string B1 = "B1", B2 = "B2", B3 = "B3", B4 = "B4";
    /// <summary>
    /// Each _Off text is a whole tag of its own, so an exact test for "T1" is false for "T1_Off".
    /// </summary>
    public const string T1 = "T1", T1_Off = "T1_Off", T2 = "T2", T2_Off = "T2_Off";
    public const string T3 = "T3", T3_Off = "T3_Off", T4 = "T4", T4_Off = "T4_Off";
    /// <summary>
    /// Differs from "Gate" below by one letter, and the two never compare equal.
    /// </summary>
    public const string Gates = "Gates";
    public const string Fac_Gate = "Fac_Gate";
    public const string Turn_Left = "Turn_Left";
    public const string Turn_Right = "Turn_Right";
    public const string Continue = "Continue";
    public const string Exit_Left = "Exit_Left";
    public const string Exit_Right = "Exit_Right";
    public const string UTurn_L = "UTurn_L";
    public const string UTurn_R = "UTurn_R";
    public const string Parking = "Parking";

    // pick-up zone, obstacles, the bus
    public const string Pick = "Pick";
    public const string Damage = "Damage";
    public const string Traffic = "Traffic";
    public const string P_Damag = "P_Damag";
    public const string Truck = "Truck";
    public const string Player = "Player";

    // route characters and walker routes
    public const string Passenger = "Passenger";
    /// <summary>
    /// Begins with the whole of "Passenger", so a prefix test would take one for the other.
    /// </summary>
    public const string Passenger_Luggage = "Passenger_Luggage";
    public const string Civilians = "Civilians";
    public const string Respawn = "Respawn";
    public const string Look = "Look";
    public const string Luggage_way = "Luggage_way";
    public const string Luggage_Look = "Luggage_Look";
    public const string Bag = "Bag";

    // gates, traffic
    public const string Gate = "Gate";
    public const string Factory_Gate = "Factory_Gate";
    public const string People = "People";
}

/// <summary>Boolean parameters of the scenes' animation controllers.</summary>
public static class AnimParams
{
    public const string Walk = "Walk";
    public const string Sitting = "Sitting";
    public const string Idle = "Idle";
    public const string Luggage = "Luggage";
    public const string Putting = "Putting";
    public const string Open = "Open";
    public const string Close = "Close";
    /// <summary>
    /// A separate parameter name from "Open", as "Door_Close" is from "Close".
    /// </summary>
    public const string Door_Open = "Door_Open";
    public const string Door_Close = "Door_Close";
    public const string MapOn = "MapOn";
    public const string MapOff = "MapOff";
}

/// <summary>Input axes read by the showroom camera.</summary>
public static class Axes
{
    /// <summary>
    /// The space belongs to the axis name, though the identifier has none.
    /// </summary>
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
}
