using System.Numerics;
using Stopover.Engine.Rendering;

namespace Stopover.Game.Content;

/// <summary>
/// Every colour and repeated measure of the game's screens, named by what it is for, so a screen
/// changes its look here and the builders only say which role a widget plays.
/// </summary>
public static class Theme
{
    // Text.
    public static readonly Color Text = new(245, 245, 240);
    public static readonly Color Caption = new(190, 200, 220);
    public static readonly Color Help = new(200, 210, 230);
    public static readonly Color Title = new(250, 244, 230);
    public static readonly Color Money = new(255, 214, 90);
    /// <summary>The titles that celebrate: the win panel and the level's introduction.</summary>
    public static readonly Color Headline = Money;
    public static readonly Color Failure = new(255, 110, 90);

    // Panels and boxes.
    public static readonly Color Panel = new(18, 24, 38, 225);
    /// <summary>A dialog's box: opaque, so the driving screen's buttons behind it never show through its rows.</summary>
    public static readonly Color DialogPanel = Panel with { A = 255 };
    /// <summary>The see-through boxes behind the driving screen's readings.</summary>
    public static readonly Color Box = new(14, 18, 30, 200);
    /// <summary>
    /// The dashboard strip along the foot of the driving screen: solid, since nothing of the road under it
    /// needs to show, in the shade the see-through boxes take over the road.
    /// </summary>
    public static readonly Color Dashboard = new(24, 29, 40);
    /// <summary>The boxes that must read over a bright sky: the dial and the introduction's key help.</summary>
    public static readonly Color SolidBox = new(14, 18, 30, 220);
    public static readonly Color Shade = new(0, 0, 0, 140);
    public static readonly Color Cover = Color.Black;
    /// <summary>A panel that takes clicks but lets the camera behind it show.</summary>
    public static readonly Color SeeThrough = Color.Clear;
    public static readonly Color MapFrame = new(10, 14, 24, 255);
    /// <summary>The tutorial's and the stop's instruction cards: solid, like a card held up over the road.</summary>
    public static readonly Color Card = new(255, 250, 230);
    public static readonly Color CardText = new(40, 40, 50);
    public static readonly Color Timetable = new(40, 120, 200, 220);
    public static readonly Color Warning = new(220, 60, 40, 230);
    public static readonly Color Gauge = new(60, 200, 110);

    // Buttons.
    public static readonly Color Button = new(242, 178, 36);
    public static readonly Color ButtonText = new(30, 24, 10);
    public static readonly Color QuietButton = new(120, 130, 150);
    public static readonly Color SideButton = new(60, 130, 210);
    public static readonly Color StopButton = new(150, 90, 200);
    public static readonly Color EngineStart = new(70, 170, 90);
    public static readonly Color EngineStop = new(190, 70, 60);
    public static readonly Color BrakePedal = new(200, 80, 70);
    public static readonly Color DrivePedal = new(70, 180, 90);
    public static readonly Color GearDrive = new(120, 230, 140);
    public static readonly Color GearReverse = new(255, 140, 100);
    /// <summary>The gear lever's and the dial's fill, in the buttons' colour.</summary>
    public static readonly Color Fill = Button;
    public static readonly Color Hint = new(255, 226, 60);
    public static readonly Color HintText = new(40, 30, 0);

    // Notices and spoken lines.
    public static readonly Color DamageNotice = new(200, 60, 50, 235);
    public static readonly Color TrafficNotice = new(220, 130, 30, 235);
    public static readonly Color SpeedNotice = new(230, 230, 230, 235);
    public static readonly Color SpeedNoticeText = Color.Black;
    public static readonly Color RestNotice = new(60, 160, 110, 235);
    public static readonly Color StraightenUpNotice = new(230, 150, 40, 235);

    // The route maps.
    public static readonly Color MapStop = new(70, 210, 110);
    public static readonly Color MapFinish = new(235, 60, 60);
    public static readonly Color MapFuel = new(245, 160, 40);
    /// <summary>A route's first point and the box a route's small picture is drawn in (a level card, the pre-play panel).</summary>
    public static readonly Color MapStart = new(250, 250, 246);
    public static readonly Color MapBox = new(36, 46, 68);
    public static readonly Color MapCaption = new(10, 12, 20, 200);
    /// <summary>Clear until a line is spoken; the caption script fades its backing in.</summary>
    public static readonly Color CaptionBacking = new(10, 12, 20, 0);
    public static readonly Color TicketVoice = new(255, 250, 220);
    public static readonly Color PassengerVoice = new(220, 240, 255);
    public static readonly Color PromptVoice = new(230, 255, 230);

    // Font sizes.
    public const float CaptionFont = 16;
    public const float BodyFont = 24;
    public const float SmallButtonFont = 18;
    public const float SideButtonFont = 19;
    public const float StopButtonFont = 20;
    public const float ButtonFont = 22;
    public const float TitleFont = 44;

    // Measures, in the 1280x720 reference space.
    public const float Margin = 20;
    public const float PanelRadius = 14;
    public const float ButtonRadius = 10;
    public const float BadgeRadius = 8;
    public static readonly Vector2 DialogButton = new(200, 60);
    public const float DialogButtonGap = 24;
    public static readonly Vector2 SideButtonSize = new(150, 44);
    public const float SideButtonRow = 50;
    public static readonly Vector2 HintSize = new(130, 34);
    public static readonly Vector2 NoticeSize = new(460, 60);

    /// <summary>The title screens' evening scene.</summary>
    public static class Evening
    {
        public static readonly Color Night = new(16, 22, 40);
        public static readonly Color Dusk = new(22, 34, 58);
        public static readonly Color Skyline = new(26, 34, 58);
        public static readonly Color Hills = new(22, 44, 52);
        public static readonly Color Moon = new(244, 236, 200);
        public static readonly Color Star = new(220, 226, 245);
        public static readonly Color LitWindow = new(250, 214, 120, 200);
        public static readonly Color Asphalt = new(48, 52, 60);
        public static readonly Color MenuAsphalt = new(44, 48, 58);
        public static readonly Color Kerb = new(190, 194, 200);
        public static readonly Color MenuKerb = new(180, 186, 196);
        public static readonly Color Paint = new(240, 220, 120);
        public static readonly Color Coach = Button;
        public static readonly Color Glass = new(150, 210, 240);
        public static readonly Color Shadow = new(0, 0, 0, 80);
        public static readonly Color Stripe = new(200, 72, 40);
        public static readonly Color Sign = new(30, 26, 20);
        public static readonly Color SignText = new(255, 170, 40);
        public static readonly Color Door = new(120, 180, 215);
        public static readonly Color DoorFrame = new(150, 100, 20);
        public static readonly Color Headlight = new(255, 246, 200);
        public static readonly Color TailLight = new(230, 50, 40);
        public static readonly Color Tyre = new(24, 24, 28);
        public static readonly Color Hub = new(160, 166, 176);
    }
}
