/*
 * Turns the content file's text entries into a lookup that game code reads by constant key.
 * TextKeys gathers its own constants into All by reflection, and the Texts constructor walks that
 * list, so declaring a constant is enough to have its entry read. Keys named in TextKeys.Lists are
 * read as several texts, the rest as one. Once built, the table is only read: Get and Format serve
 * a single text, List serves a whole entry. KeyListText in the input code comes in through Format,
 * with the current key names as the values.
 */
using System.Globalization;
using System.Reflection;

namespace Stopover.Game.Content;

/// <summary>The game's on-screen texts (texts.txt), looked up by a key of <see cref="TextKeys"/>.</summary>
public sealed class Texts
{
    /// <summary>
    /// Single texts are stored as lists of one, so Get and List can share this table: Get takes
    /// element 0 and List hands back the whole entry. Get on a list key therefore gives just its
    /// first text. Matching is ordinal, so case counts, and a key that was not loaded throws
    /// KeyNotFoundException.
    /// </summary>
    readonly Dictionary<string, IReadOnlyList<string>> texts = new(StringComparer.Ordinal);

    /// <summary>
    /// Fills the table completely before the object can be used, which is why the lookups do not
    /// test for a missing key. Both notice keys must stay in TextKeys.All, or reading their counts
    /// after the loop would throw.
    /// </summary>
    internal Texts(ContentFile f)
    {
        // Lists decides the reader: "radio_tracks" is in it and goes through f.Texts, while
        // "pause_title" is not and goes through f.Text, then into an array of one. To turn a
        // single text into several, add its key to Lists as well. Assigning by index rather than
        // with Add means two constants with the same string would load twice into one entry
        // instead of throwing.
        foreach (var key in TextKeys.All) texts[key] = TextKeys.Lists.Contains(key) ? f.Texts(key) : new[] { f.Text(key) };
        // The notices share one index between the two lists, so they must be as long as each other.
        int damage = texts[TextKeys.DamageNotices].Count, traffic = texts[TextKeys.TrafficNotices].Count;
        // The lengths are compared only when both lists hold something, so an empty list brings no
        // mismatch message from here. With 5 traffic and 4 damage notices, index 4 exists in the
        // first list but is past the end of the second; that pair is reported, under the traffic
        // key.
        if (damage != traffic && damage > 0 && traffic > 0)
            f.Report(TextKeys.TrafficNotices, $"{traffic} traffic notices but {damage} damage notices: the two lists must be as long");
    }

    /// <summary>The text of a key; every key of <see cref="TextKeys"/> is checked present when the content is read.</summary>
    public string Get(string key) => texts[key][0];

    /// <summary>The text with its {0}, {1} filled in.</summary>
    public string Format(string key, params object[] values) => string.Format(CultureInfo.InvariantCulture, Get(key), values);

    /// <summary>A key that holds several texts, such as the notices one of which is picked at random.</summary>
    public IReadOnlyList<string> List(string key) => texts[key];
}

/// <summary>The keys of texts.txt that the game reads; the content check wants each one and no other.</summary>
public static class TextKeys
{
    /// <summary>
    /// The question and its answer are two single texts, while their sound clips sit together in
    /// the list Sounds.Ticket, in speaking order. A change to the spoken lines has to be made in
    /// both places.
    /// </summary>
    public const string TicketAsk = "ticket_ask";
    public const string TicketAnswer = "ticket_answer";
    /// <summary>
    /// The numbered lines are separate single texts, not an entry in Lists, so each is fetched by
    /// its own constant and a further line needs a further constant. The matching clips are one
    /// list, Sounds.Hostess, whose length is not tied to these keys by the code here.
    /// </summary>
    public const string Hostess1 = "hostess_1";
    public const string Hostess2 = "hostess_2";
    public const string Hostess3 = "hostess_3";
    public const string Hostess4 = "hostess_4";
    public const string Hostess5 = "hostess_5";
    public const string Hostess6 = "hostess_6";
    public const string Hostess7 = "hostess_7";
    public const string Hostess8 = "hostess_8";
    public const string Hostess9 = "hostess_9";
    public const string Hostess10 = "hostess_10";
    public const string Hostess11 = "hostess_11";
    public const string Hostess12 = "hostess_12";
    public const string Hostess13 = "hostess_13";
    public const string Hostess14 = "hostess_14";
    public const string Hostess15 = "hostess_15";
    public const string Hostess16 = "hostess_16";
    public const string Hostess17 = "hostess_17";
    public const string Hostess18 = "hostess_18";
    public const string Hostess19 = "hostess_19";
    public const string Hostess20 = "hostess_20";
    public const string Hostess21 = "hostess_21";
    public const string TrunkInstruction = "trunk_instruction";
    /// <summary>
    /// One index serves this list and TrafficNotices, so a notice added to one needs a partner at
    /// the same position in the other.
    /// </summary>
    public const string DamageNotices = "damage_notices";
    public const string TrafficNotices = "traffic_notices";
    public const string DeductedNotice = "deducted_notice";
    public const string ReduceSpeedNotice = "reduce_speed_notice";
    public const string RestNotice = "rest_notice";
    public const string StraightenUp = "straighten_up";
    /// <summary>
    /// These four and NextFinish match what RouteAhead can tell apart: a corner to the left or
    /// right, a corner where TurnsBack holds, and no corner left. For example, two corners 40 m
    /// apart with the road then running the opposite way count as one U-turn, while a link of 70 m
    /// is over the 60 m limit and leaves two plain turns.
    /// </summary>
    public const string NextTurnLeft = "next_turn_left";
    public const string NextTurnRight = "next_turn_right";
    public const string NextUTurnLeft = "next_uturn_left";
    public const string NextUTurnRight = "next_uturn_right";
    public const string NextFinish = "next_finish";
    public const string LowFuel = "low_fuel";
    public const string OutOfFuel = "out_of_fuel";
    public const string TimetableZone = "timetable_zone";
    public const string ClockCaption = "clock_caption";
    public const string ScoreCaption = "score_caption";
    public const string CashCaption = "cash_caption";
    public const string FuelCaption = "fuel_caption";
    public const string SpeedUnit = "speed_unit";
    public const string SpeedMaxCaption = "speed_max_caption";
    public const string HealthCaption = "health_caption";
    public const string HitsCaption = "hits_caption";
    public const string LampHazard = "lamp_hazard";
    public const string LampLights = "lamp_lights";
    public const string RadioTitle = "radio_title";
    /// <summary>
    /// A list key, so fetch it with List; Get would return the first text alone. The radio's clip
    /// names are a separate list, Sounds.Radio, and a track added there does not appear here by
    /// itself.
    /// </summary>
    public const string RadioTracks = "radio_tracks";
    public const string PauseTitle = "pause_title";
    public const string PauseHelp = "pause_help";
    public const string PauseHelpMore = "pause_help_more";
    public const string WinTitle = "win_title";
    /// <summary>
    /// This and the next four captions follow the order of the figures in Prices.TopResults and
    /// Prices.LowerResults: delivery, parking, penalty, time, total. Keep that order in mind when
    /// changing either side, since the figures are known by position only.
    /// </summary>
    public const string WinDelivery = "win_delivery";
    public const string WinParking = "win_parking";
    public const string WinPenalty = "win_penalty";
    public const string WinTime = "win_time";
    public const string WinTotal = "win_total";
    public const string FailedTitle = "failed_title";
    public const string FailedHelp = "failed_help";
    public const string DebriefTitle = "debrief_title";
    public const string DebriefTotal = "debrief_total";
    public const string DebriefMore = "debrief_more";
    /// <summary>
    /// Tolls and red lights have a text each but share one amount, Prices.Penalty, so changing that
    /// price affects both.
    /// </summary>
    public const string DebriefToll = "debrief_toll";
    public const string DebriefRedLight = "debrief_red_light";
    public const string DebriefFuel = "debrief_fuel";
    public const string DebriefRest = "debrief_rest";
    public const string DebriefStop = "debrief_stop";
    /// <summary>
    /// Prices has two win rewards, split by the time left: 75 seconds earns the top one, 50 seconds
    /// the lower one, and 40 seconds or less has no reward there. The three win texts mirror that
    /// split.
    /// </summary>
    public const string DebriefWinTop = "debrief_win_top";
    public const string DebriefWinLower = "debrief_win_lower";
    public const string DebriefWinNone = "debrief_win_none";
    public const string DebriefFinish = "debrief_finish";
    public const string DebriefFailed = "debrief_failed";
    public const string DebriefOutOfTime = "debrief_out_of_time";
    public const string DebriefOutOfFuel = "debrief_out_of_fuel";
    public const string DebriefHitObstacle = "debrief_hit_obstacle";
    public const string DebriefHitVehicle = "debrief_hit_vehicle";
    public const string DebriefHitPedestrian = "debrief_hit_pedestrian";
    public const string DebriefWrecked = "debrief_wrecked";
    public const string DebriefPedestrians = "debrief_pedestrians";
    public const string FuelOfferTitle = "fuel_offer_title";
    public const string FuelOffer = "fuel_offer";
    public const string RestOfferTitle = "rest_offer_title";
    public const string RestOffer = "rest_offer";
    public const string DeliveryTitle = "delivery_title";
    public const string DeliveryText = "delivery_text";
    public const string MapTitle = "map_title";
    public const string IntroTitle = "intro_title";
    public const string IntroRoute = "intro_route";
    public const string IntroRouteEnd = "intro_route_end";
    public const string IntroRouteEndParking = "intro_route_end_parking";
    public const string IntroGoal = "intro_goal";
    public const string IntroExtras = "intro_extras";
    public const string IntroTolls = "intro_tolls";
    public const string IntroCrossings = "intro_crossings";
    public const string IntroRest = "intro_rest";
    public const string IntroLights = "intro_lights";
    public const string IntroKeys = "intro_keys";
    public const string TutorialDrive = "tutorial_drive";
    public const string TutorialBrake = "tutorial_brake";
    public const string TutorialGear = "tutorial_gear";
    public const string TutorialCamera = "tutorial_camera";
    public const string HintStart = "hint_start";
    public const string HintDrive = "hint_drive";
    public const string HintBrake = "hint_brake";
    public const string HintGear = "hint_gear";
    public const string HintCamera = "hint_camera";
    public const string HintMap = "hint_map";
    public const string HintMirror = "hint_mirror";
    public const string HintTrunk = "hint_trunk";
    public const string HintStopPanel = "hint_stop_panel";
    public const string HintHold = "hint_hold";
    public const string HintDoors = "hint_doors";
    /// <summary>
    /// A caption built by ActionCaption.Caption gets its key added after the text, so "Horn" with
    /// the key H reads "Horn  [H]". Texts used that way should not name the key themselves, or it
    /// would be shown twice and go stale after a rebinding.
    /// </summary>
    public const string ButtonMap = "button_map";
    public const string ButtonHideMap = "button_hide_map";
    public const string ButtonMirror = "button_mirror";
    public const string ButtonNoMirror = "button_no_mirror";
    public const string ButtonDial = "button_dial";
    public const string ButtonNoDial = "button_no_dial";
    public const string ButtonRadio = "button_radio";
    public const string ButtonHorn = "button_horn";
    public const string ButtonView = "button_view";
    public const string ButtonBreak = "button_break";
    public const string ButtonBigMap = "button_big_map";
    /// <summary>
    /// Starting and stopping have a text each, though one action, ActionIds.Engine, covers both.
    /// The radio's play and pause texts likewise share ActionIds.RadioPlay.
    /// </summary>
    public const string ButtonStartEngine = "button_start_engine";
    public const string ButtonStopEngine = "button_stop_engine";
    public const string ButtonBrake = "button_brake";
    public const string ButtonDrive = "button_drive";
    public const string ButtonFastForward = "button_fast_forward";
    public const string ButtonSpeedUp = "button_speed_up";
    public const string ButtonSpeedDown = "button_speed_down";
    public const string ButtonRadioPlay = "button_radio_play";
    public const string ButtonRadioPause = "button_radio_pause";
    public const string ButtonRadioNext = "button_radio_next";
    public const string ButtonLetsGo = "button_lets_go";
    public const string ButtonClose = "button_close";
    public const string ButtonPause = "button_pause";
    public const string ButtonFillUp = "button_fill_up";
    public const string ButtonRest = "button_rest";
    public const string ButtonCarryOn = "button_carry_on";
    public const string ButtonMoreGames = "button_more_games";
    public const string ButtonOurApps = "button_our_apps";
    public const string ButtonResume = "button_resume";
    public const string ButtonRestart = "button_restart";
    public const string ButtonMenu = "button_menu";
    public const string ButtonNextLevel = "button_next_level";
    public const string ButtonContinue = "button_continue";
    public const string ButtonLookAround = "button_look_around";
    public const string ButtonNoThanks = "button_no_thanks";
    public const string ButtonStopPanel = "button_stop_panel";
    public const string ButtonLuggageHold = "button_luggage_hold";
    public const string ButtonDoors = "button_doors";
    public const string ButtonFaster = "button_faster";
    public const string ButtonLevelBack = "button_level_back";
    public const string ButtonLevelOn = "button_level_on";
    public const string ButtonPlay = "button_play";
    public const string ButtonQuit = "button_quit";
    public const string GearDrive = "gear_drive";
    public const string GearReverse = "gear_reverse";
    public const string GearKey = "gear_key";
    public const string GameTitle = "game_title";
    public const string SplashTagline = "splash_tagline";
    public const string SplashBusSign = "splash_bus_sign";
    public const string MenuSubtitle = "menu_subtitle";
    public const string MenuLevel = "menu_level";
    public const string MenuDepotLevel = "menu_depot_level";
    public const string MenuCash = "menu_cash";
    /// <summary>
    /// Some menu keys, such as this one, have the same string as an action id in ActionIds. The two
    /// are looked up in different tables, so the compiler and the lookup both accept one in place
    /// of the other; take the constant from the class that matches the use.
    /// </summary>
    public const string MenuPlay = "menu_play";
    public const string MenuLevels = "menu_levels";
    public const string MenuDrivers = "menu_drivers";
    public const string MenuCompany = "menu_company";
    public const string MenuSettings = "menu_settings";
    public const string MenuStore = "menu_store";
    public const string MenuExit = "menu_exit";
    public const string MenuBack = "menu_back";
    public const string MenuYes = "menu_yes";
    public const string MenuNo = "menu_no";
    public const string MenuExitAsk = "menu_exit_ask";
    public const string MenuSound = "menu_sound";
    public const string MenuMusic = "menu_music";
    public const string MenuSwitchOn = "menu_switch_on";
    public const string MenuSwitchOff = "menu_switch_off";
    public const string MenuPrivacy = "menu_privacy";
    public const string MenuRate = "menu_rate";
    public const string MenuStoreTitle = "menu_store_title";
    public const string MenuStoreNote = "menu_store_note";
    public const string MenuGiftTitle = "menu_gift_title";
    public const string MenuGiftTake = "menu_gift_take";
    public const string MenuAdGift = "menu_ad_gift";
    public const string MenuAdGiftNote = "menu_ad_gift_note";
    public const string MenuModeTitle = "menu_mode_title";
    public const string MenuModeOne = "menu_mode_one";
    public const string MenuModeTwo = "menu_mode_two";
    public const string MenuPreplayTitle = "menu_preplay_title";
    public const string MenuLoading = "menu_loading";
    public const string MenuShowroom = "menu_showroom";
    public const string MenuChoose = "menu_choose";
    public const string MenuBuy = "menu_buy";
    public const string MenuOwned = "menu_owned";
    public const string MenuPrice = "menu_price";
    public const string MenuNocash = "menu_nocash";
    public const string MenuBuyAsk = "menu_buy_ask";
    public const string MenuPaint = "menu_paint";
    public const string MenuRims = "menu_rims";
    public const string MenuExtras = "menu_extras";
    public const string MenuPaintTitle = "menu_paint_title";
    public const string MenuRimsTitle = "menu_rims_title";
    public const string MenuExtrasTitle = "menu_extras_title";
    public const string MenuProfileTitle = "menu_profile_title";
    public const string MenuProfileLater = "menu_profile_later";
    public const string MenuCompanyTitle = "menu_company_title";
    public const string MenuDriversTitle = "menu_drivers_title";
    public const string MenuHire = "menu_hire";
    public const string MenuDriverName = "menu_driver_name";
    public const string MenuHired = "menu_hired";
    public const string MenuHiredChoose = "menu_hired_choose";
    public const string MenuDriveYourself = "menu_drive_yourself";
    public const string MenuAtWheel = "menu_at_wheel";
    public const string MenuAvatar = "menu_avatar";
    public const string MenuOk = "menu_ok";
    public const string MenuPrevious = "menu_previous";
    public const string MenuNext = "menu_next";
    public const string MenuLocked = "menu_locked";
    public const string MenuWelcome = "menu_welcome";
    public const string MenuPreview = "menu_preview";
    public const string MenuPreviewNote = "menu_preview_note";
    public const string MenuShowroomReturn = "menu_showroom_return";

    /// <summary>Keys that hold a list of texts rather than one.</summary>
    public static readonly IReadOnlySet<string> Lists = new HashSet<string>(StringComparer.Ordinal) { DamageNotices, TrafficNotices, RadioTracks };

    /// <summary>
    /// IsLiteral keeps the constants and drops Lists and All, which are static readonly fields. The
    /// cast expects strings: a public constant of another type in this class would throw while the
    /// class is being initialised, and a private one would be passed over. Reflection does not
    /// promise an order, so nothing should depend on the positions in this list.
    /// </summary>
    public static readonly IReadOnlyList<string> All = typeof(TextKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToArray();
}
