namespace Stopover.Game.Progress;

/// <summary>
/// The level manager's command words, as the driving screen's buttons and the bus's scripts send them.
/// Compared exactly and case-sensitively: <see cref="Skip"/> and <see cref="FastForward"/> differ only in case.
/// </summary>
public static class LevelWords
{
    public const string Menu = "Menu";
    public const string Restart = "Restart";
    public const string Pause = "Pause";
    public const string Next = "Next";
    public const string Resume = "Resume";
    public const string Setting = "Setting";
    public const string Continue = "Continue";
    public const string NoCheckPoint = "NoCheckPoint";
    public const string PromoAlpha = "PromoAlpha";
    public const string PromoBeta = "PromoBeta";
    public const string Mirror_On = "Mirror_On";
    public const string Mirror_Off = "Mirror_Off";
    public const string Cancel = "Cancel";
    public const string Buy = "Buy";
    public const string Rest = "Rest";
    public const string Up = "Up";
    public const string Down = "Down";
    public const string In = "In";
    public const string Out = "Out";
    public const string Open_Meter = "Open_Meter";
    public const string Close_Meter = "Close_Meter";
    public const string Deliver = "Deliver";
    public const string Horn = "Horn";
    public const string Map_max = "Map_max";
    public const string Map_min = "Map_min";
    public const string Off_Engine = "Off_Engine";
    public const string On_Engine = "On_Engine";
    public const string Skip = "Skip";
    public const string Race_P = "Race_P";
    public const string Break_P = "Break_P";
    public const string Gear_P = "Gear_P";
    public const string Camera_Finger = "Camera_Finger";
    public const string Doors = "Doors";
    public const string Doors_Open = "Doors_Open";
    public const string Cabins = "Cabins";
    public const string FastForward = "skip";
    public const string Music = "Music";

    // The driving screen's own buttons, one word each for all that the button does.
    /// <summary>The engine button: "Off_Engine", then the engine's sound, the driver's word, and the start hint cleared.</summary>
    public const string Start_Engine = "Start_Engine";
    /// <summary>The introduction's button: "Skip", then the first-time start hint.</summary>
    public const string Lets_Go = "Lets_Go";
    /// <summary>The view button: the tutorial's camera step, then the next chase view.</summary>
    public const string View = "View";
    public const string Break_Offer = "Break_Offer";
    /// <summary>The radio's buttons: the track shown plays or goes quiet, or the next track comes on.</summary>
    public const string Radio_Play = "Radio_Play";
    public const string Radio_Pause = "Radio_Pause";
    public const string Radio_Next = "Radio_Next";
    /// <summary>Puts the win panel away to see the finish.</summary>
    public const string Look_Around = "Look_Around";
    /// <summary>A stuck coach's way on: back on the road at the nearest point of the route, for a fee.</summary>
    public const string Back_On_Road = "Back_On_Road";
    /// <summary>Brings the win panel back after looking around.</summary>
    public const string Back_To_Results = "Back_To_Results";
}

/// <summary>
/// The menu's command words. Compared exactly: "Setting_back" is spelt with a small b, "Off_S" and "On_S"
/// with a capital S.
/// </summary>
public static class MenuWords
{
    public const string Play = "Play";
    public const string Ad_Gift_Btn = "Ad_Gift_Btn";
    public const string Play_Ok = "Play_Ok";
    public const string Company_Back = "Company_Back";
    public const string Job_Back = "Job_Back";
    public const string Company = "Company";
    public const string Exit = "Exit";
    public const string Yes = "Yes";
    public const string No = "No";
    public const string Selection_Back = "Selection_Back";
    public const string Mode_Back = "Mode_Back";
    public const string Mode_One = "Mode_One";
    public const string Mode_Two = "Mode_Two";
    public const string Setting = "Setting";
    public const string Setting_back = "Setting_back";
    public const string Levels = "Levels";
    public const string Driver = "Driver";
    public const string Off = "Off";
    public const string On = "On";
    public const string Off_S = "Off_S";
    public const string On_S = "On_S";
    public const string Gift_Close = "Gift_Close";
    public const string Ad_Gift_Close = "Ad_Gift_Close";
    public const string PP = "PP";
    public const string Rate = "Rate";
    public const string More = "More";
    public const string Store = "Store";
    public const string Dismiss = "Dismiss";
    public const string Pre = "Pre";
    public const string Paint_Btn_One = "Paint_Btn_One";
    public const string Paint_Btn_Two = "Paint_Btn_Two";
    public const string Paint_Btn_Three = "Paint_Btn_Three";
    public const string Rim_Btn_One = "Rim_Btn_One";
    public const string Rim_Btn_Two = "Rim_Btn_Two";
    public const string Rim_Btn_Three = "Rim_Btn_Three";
    /// <summary>The rims of buses 4 and 5, which take no paint or extras.</summary>
    public const string Rim_Btn_Four = "Rim_Btn_Four";
    public const string Rim_Btn_Five = "Rim_Btn_Five";
    public const string Wifi = "Wifi";
    public const string PromoAlpha = "PromoAlpha";
    public const string PromoBeta = "PromoBeta";
    public const string Drive_Panel_Back = "Drive_Panel_Back";
    /// <summary>Closes the store panel, which nothing else closes.</summary>
    public const string Store_Back = "Store_Back";
    /// <summary>Puts the profile entry away for now; the welcome follows as after a confirmed profile.</summary>
    public const string Profile_Later = "Profile_Later";
    /// <summary>Leaves the pre-play panel for the picked level's list, so a pick can be changed.</summary>
    public const string Player_Back = "Player_Back";
    /// <summary>Takes the free gift's offer: the gift panel follows the advert.</summary>
    public const string Ad_Gift_Watch = "Ad_Gift_Watch";
    /// <summary>Leaves the garage view for the main menu, the camera circling again.</summary>
    public const string Pre_Back = "Pre_Back";
    /// <summary>The depot shop's shelves: the showroom's coaches and the drivers' office.</summary>
    public const string Store_Coaches = "Store_Coaches", Store_Drivers = "Store_Drivers";
    /// <summary>Leaves the mode choice for the screen it was opened from: the showroom, or the main menu.</summary>
    public const string Mode_Return = "Mode_Return";
}
