/*
 * Creates the whole driving screen in code and hands its parts to the game manager, which shows,
 * hides and fills them in play. Build is the entry point and lays out three canvases: the gauges,
 * the dialogs above them at sort order 10, and a black cover above both at 20. The dialogs share
 * one pattern: Dialog makes a hidden full-screen shade with a titled box as its first child, and
 * Buttons adds a centred row of commands to that box. Button presses are sent to gm as command
 * words. Build must run before HealthBar or the manager's widget fields are read, since they are
 * filled along the way.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Progress;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>The driving screen: clock, score, cash, fuel, speed, health, hits, and the pause, win, failure and offer panels.</summary>
public sealed partial class GamePlayHud(Scene scene, GameManager gm, uiManage scoreKeeper)
{
    /// <summary>
    /// The fourth number is opacity out of 255, so the road still shows faintly through the gauge
    /// boxes.
    /// </summary>
    static readonly Color Dark = new(14, 18, 30, 200);
    static readonly Color Warn = new(220, 60, 40, 230);
    static readonly Color Good = new(60, 200, 110);
    readonly Ui ui = new(scene);

    /// <summary>
    /// Builds the screen for one level and returns the gauge canvas only; the dialogs and the cover
    /// are reached through gm's fields. The level number and the offer prices are written into the
    /// texts here, so later changes to them don't show.
    /// </summary>
    public GameObject Build(int level)
    {
        // Positions throughout are an anchor from 0 to 1 plus an offset, with y growing downwards:
        // anchor (0, 0) with (20, 20) is the top left corner, and (1, 1) with (-20, -20) the
        // bottom right.
        var canvas = ui.Canvas("Canvas_Game");
        gm.Canvas_Game = canvas;
        Clock(canvas, level);
        Scores(canvas);
        FuelGauge(canvas);
        Speed(canvas);
        HealthAndHits(canvas);
        ui.Command("Pause", canvas, new Vector2(1, 0), new Vector2(-20, 20), new Vector2(150, 56), Text(TextKeys.ButtonPause), gm, LevelWords.Pause, "Esc", fontSize: 22);
        SideButtons(canvas);
        DrivingControls(canvas);
        Dashboard(canvas);
        Notices(canvas);
        Tutorial(canvas);
        StopControls(canvas, level);

        // A canvas of its own keeps the dialogs drawn over the gauges whatever order the widgets
        // are created in.
        var panels = ui.Canvas("Canvas_Dialogs", sortOrder: 10);
        gm.PausePanel = PausePanel(panels);
        gm.WinPanel = WinPanel(panels);
        gm.FailedPanel = FailedPanel(panels);
        // The end-of-level panels carry the advert hooks: banners while shown, a full-screen advert on showing.
        gm.WinPanel.AddComponent(new Shell.Panels_Ads());
        // Added here rather than in FailedPanel, so both end-of-level panels get the hook in one
        // place, after they have been created and hidden.
        gm.FailedPanel.AddComponent(new Shell.Panels_Ads());
        // Both offers come from the same method and differ in name, texts, price and the command
        // word sent on acceptance.
        gm.Fuel_Panel = Offer(panels, "Fuel_Panel", Text(TextKeys.FuelOfferTitle), GameContent.Texts.Format(TextKeys.FuelOffer, GameContent.Prices.Fuel), LevelWords.Buy, TextKeys.ButtonFillUp);
        gm.Rest_Panel = Offer(panels, "Rest_Panel", Text(TextKeys.RestOfferTitle), GameContent.Texts.Format(TextKeys.RestOffer, GameContent.Prices.Rest), LevelWords.Rest, TextKeys.ButtonRest);
        gm.Delivery_Panel = DeliveryPanel(panels);
        Introduction(panels, level);
        MapPanel(panels);
        // The highest sort order lets the black screen hide open dialogs as well as the gauges.
        var cover = ui.Canvas("Canvas_Cover", sortOrder: 20);
        gm.Black_Screen = ui.Overlay("Black_Screen", cover, Color.Black);
        gm.Black_Screen.SetActive(false);
        return canvas;
    }

    /// <summary>
    /// The timer label starts empty and the badge hidden; both are stored on gm, which has to fill
    /// and show them.
    /// </summary>
    void Clock(GameObject canvas, int level)
    {
        var box = ui.Panel("ClockBox", canvas, new Vector2(0, 0), new Vector2(20, 20), new Vector2(250, 92), Dark, blocks: false);
        ui.Label("ClockCaption", box, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(240, 22), GameContent.Texts.Format(TextKeys.ClockCaption, level), 16, color: new Color(190, 200, 220));
        gm.m_timerLabel = ui.Label("m_timerLabel", box, new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(240, 56), "", 44);
        // Starts at y 116, just below the clock box, which ends at 20 + 92 = 112. Changing the box
        // height means moving this too.
        var zone = ui.Rect("Timer_Zone", canvas, new Vector2(0, 0), new Vector2(20, 116), new Vector2(250, 30));
        zone.AddComponent(new Image { color = new Color(40, 120, 200, 220), cornerRadius = 8 });
        ui.Label("Timer_Zone_Text", zone, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 26), Text(TextKeys.TimetableZone), 17);
        zone.SetActive(false);
        gm.Timer_Zone = zone;
    }

    /// <summary>
    /// Shows two figures in one box, the columns anchored at a quarter and three quarters of its
    /// width. The score label goes to gm and the cash label to scoreKeeper, so each owner writes
    /// only its own.
    /// </summary>
    void Scores(GameObject canvas)
    {
        var box = ui.Panel("ScoreBox", canvas, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(380, 70), Dark, blocks: false);
        ui.Label("ScoreCaption", box, new Vector2(0.25f, 0), new Vector2(0, 6), new Vector2(180, 20), Text(TextKeys.ScoreCaption), 16, color: new Color(190, 200, 220));
        gm.text = ui.Label("text", box, new Vector2(0.25f, 1), new Vector2(0, -6), new Vector2(180, 40), " 0", 32);
        ui.Label("CashCaption", box, new Vector2(0.75f, 0), new Vector2(0, 6), new Vector2(180, 20), Text(TextKeys.CashCaption), 16, color: new Color(190, 200, 220));
        scoreKeeper.textScore = ui.Label("textScore", box, new Vector2(0.75f, 1), new Vector2(0, -6), new Vector2(180, 40), "0", 32, color: new Color(255, 214, 90));
    }

    void FuelGauge(GameObject canvas)
    {
        var box = ui.Panel("FuelBox", canvas, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(70, 300), Dark, blocks: false);
        ui.Label("FuelCaption", box, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(70, 22), Text(TextKeys.FuelCaption), 16, color: new Color(190, 200, 220));
        var gauge = ui.Rect("Fuel", box, new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(30, 250));
        // The scale is 0 to 1500, so the value assigned next starts the gauge full; 750 would fill
        // half of it.
        gm.Fuel = gauge.AddComponent(new Slider { minValue = 0, maxValue = 1500, vertical = true, interactable = false, fillColor = Good });
        gm.Fuel.value = 1500;
        // A child of the canvas, not of the fuel box, so it can sit beside the gauge and be shown
        // separately.
        var alert = ui.Panel("Fuel_Alert", canvas, new Vector2(0, 0.5f), new Vector2(100, -120), new Vector2(190, 40), Warn, blocks: false);
        ui.Label("Fuel_Alert_Text", alert, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 36), Text(TextKeys.LowFuel), 22);
        alert.SetActive(false);
        gm.Fuel_Alert = alert;
        // A second, separate warning, placed in the middle of the screen for an empty tank; like
        // the alert, it stays hidden until gm shows it.
        var empty = ui.Panel("Fuel_text", canvas, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(420, 60), Warn, blocks: false);
        ui.Label("Fuel_text_Text", empty, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 50), Text(TextKeys.OutOfFuel), 34);
        empty.SetActive(false);
        gm.Fuel_text = empty;
    }

    /// <summary>
    /// Two speeds with two writers: SpeedReadout gets the large current speed, and gm gets the
    /// small top speed label, which is blank until it is filled.
    /// </summary>
    void Speed(GameObject canvas)
    {
        var box = ui.Panel("SpeedBox", canvas, new Vector2(1, 1), new Vector2(-20, -20), new Vector2(200, 110), Dark, blocks: false);
        var now = ui.Label("SpeedNow", box, new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(190, 56), "0", 50);
        ui.Label("SpeedUnit", box, new Vector2(0.5f, 0), new Vector2(0, 62), new Vector2(190, 18), Text(TextKeys.SpeedUnit), 16, color: new Color(190, 200, 220));
        ui.Label("SpeedMaxCaption", box, new Vector2(0, 1), new Vector2(10, -8), new Vector2(90, 22), Text(TextKeys.SpeedMaxCaption), 16, TextAlign.Left, new Color(190, 200, 220));
        gm.SpeedText = ui.Label("SpeedText", box, new Vector2(1, 1), new Vector2(-10, -8), new Vector2(90, 22), "", 18, TextAlign.Right);
        box.AddComponent(new SpeedReadout { Reading = now });
    }

    /// <summary>
    /// The bar goes out through the HealthBar property because the buses use it, while the hits
    /// widgets go to gm.
    /// </summary>
    void HealthAndHits(GameObject canvas)
    {
        // Narrow enough to leave room for the engine button of the driving controls beside it.
        var box = ui.Panel("HealthBox", canvas, new Vector2(0, 1), new Vector2(20, -20), new Vector2(190, 50), Dark, blocks: false);
        ui.Label("HealthCaption", box, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(60, 30), Text(TextKeys.HealthCaption), 16, TextAlign.Left, new Color(190, 200, 220));
        var bar = ui.Rect("Health", box, new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(100, 20));
        // A fill amount of 1 is a full bar; 0.5 would draw half of it.
        bar.AddComponent(new Image { color = Good, fillAmount = 1f, cornerRadius = 6 });
        HealthBar = bar.GetComponent<Image>();

        var hits = ui.Panel("Hits_Text", canvas, new Vector2(0, 1), new Vector2(20, -80), new Vector2(180, 44), Dark, blocks: false);
        ui.Label("HitsCaption", hits, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(90, 30), Text(TextKeys.HitsCaption), 16, TextAlign.Left, new Color(190, 200, 220));
        // Placeholder for the count; the panel and the label are stored separately, so gm can hide
        // the panel or change the text alone.
        gm.Hits = ui.Label("Hits", hits, new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(70, 30), "0 / 3", 22, TextAlign.Right);
        gm.Hits_Text = hits;
    }

    /// <summary>The bus's health bar image, wired to the bus by the scene builder.</summary>
    public Image? HealthBar { get; private set; }

    /// <summary>
    /// Looks up a text by key at the moment a widget is built, so a widget keeps the wording it was
    /// created with.
    /// </summary>
    static string Text(string key) => GameContent.Texts.Get(key);

    /// <summary>
    /// Makes the common frame of a dialog: a half-dark full-screen shade, a box in its centre and a
    /// title. It returns the shade, so showing or hiding that one object takes the contents with
    /// it. With no accent the title uses the standard text colour.
    /// </summary>
    GameObject Dialog(GameObject parent, string name, string title, Vector2 size, Color? accent = null)
    {
        var shade = ui.Overlay(name, parent, new Color(0, 0, 0, 140));
        // Must stay the first child of the shade, because Buttons and the panel methods find the
        // box as Children[0].
        var box = ui.Panel(name + "_Box", shade, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        ui.Label(name + "_Title", box, new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(size.X - 40, 56), title, 44, color: accent ?? Ui.TextColor);
        shade.SetActive(false);
        return shade;
    }

    /// <summary>A dialog's row of buttons, each a command word, the text key of its caption and its key.</summary>
    void Buttons(GameObject dialog, params (string Word, string Caption, string Key)[] buttons)
    {
        var box = dialog.Children[0];
        float width = 200, gap = 24;
        // Widths plus the gaps between them: three buttons take 3 × 200 + 2 × 24 = 648, which has
        // to fit in the dialog's width.
        float total = buttons.Length * width + (buttons.Length - 1) * gap;
        for (int k = 0; k < buttons.Length; k++)
        {
            var (word, caption, key) = buttons[k];
            // Gives the button's centre, measured from the middle of the box. Three buttons land
            // at -224, 0 and 224, two at -112 and 112, and a single one at 0.
            float x = -total / 2 + width / 2 + k * (width + gap);
            // The word serves both as the object's name and as the command sent to gm.
            ui.Command(word, box, new Vector2(0.5f, 1), new Vector2(x, -28), new Vector2(width, 60), Text(caption), gm, word, key, fontSize: 22);
        }
    }

    /// <summary>
    /// Two lines of help, a row of three small buttons and the main row at the bottom. The small
    /// ones are placed by hand, since Buttons only lays out the bottom row at a fixed size.
    /// </summary>
    GameObject PausePanel(GameObject parent)
    {
        var p = Dialog(parent, "PausePanel", Text(TextKeys.PauseTitle), new Vector2(780, 400));
        var box = p.Children[0];
        ui.Label("PauseHelp", box, new Vector2(0.5f, 0), new Vector2(0, 96), new Vector2(740, 30),
            Text(TextKeys.PauseHelp), 19, color: new Color(200, 210, 230));
        ui.Label("PauseHelp2", box, new Vector2(0.5f, 0), new Vector2(0, 128), new Vector2(740, 30),
            Text(TextKeys.PauseHelpMore), 19, color: new Color(200, 210, 230));
        var grey = new Color(120, 130, 150);
        // Centres at -190, 0 and 190 with a width of 170 leave 20 between the small buttons.
        ui.Command("Setting", box, new Vector2(0.5f, 0), new Vector2(-190, 186), new Vector2(170, 42), Text(TextKeys.ButtonCarryOn), gm, LevelWords.Setting, fontSize: 18, color: grey);
        ui.Command("PromoAlpha", box, new Vector2(0.5f, 0), new Vector2(0, 186), new Vector2(170, 42), Text(TextKeys.ButtonMoreGames), gm, LevelWords.PromoAlpha, fontSize: 18, color: grey);
        ui.Command("PromoBeta", box, new Vector2(0.5f, 0), new Vector2(190, 186), new Vector2(170, 42), Text(TextKeys.ButtonOurApps), gm, LevelWords.PromoBeta, fontSize: 18, color: grey);
        Buttons(p, (LevelWords.Resume, TextKeys.ButtonResume, "Esc"), (LevelWords.Restart, TextKeys.ButtonRestart, ""), (LevelWords.Menu, TextKeys.ButtonMenu, ""));
        return p;
    }

    /// <summary>
    /// Builds the results table from a list of rows and stores each value label in the matching gm
    /// field. Also adds the pair of buttons that hide the results and bring them back.
    /// </summary>
    GameObject WinPanel(GameObject parent)
    {
        var p = Dialog(parent, "WinPanel", Text(TextKeys.WinTitle), new Vector2(720, 470), new Color(255, 214, 90));
        var box = p.Children[0];
        // The Field strings are both the object names and the keys of the switch below, so a
        // change here must be repeated there. The total has to stay last, as the loop recognises
        // it by position.
        var rows = new (string Caption, string Field)[] { (TextKeys.WinDelivery, "Deliver_Score"), (TextKeys.WinParking, "Parking"), (TextKeys.WinPenalty, "Penlaty"), (TextKeys.WinTime, "Timer"), (TextKeys.WinTotal, "Total") };
        for (int r = 0; r < rows.Length; r++)
        {
            // Rows are 46 apart, so the five start at 96, 142, 188, 234 and 280. The last ends at
            // 320, above the buttons, whose top is at 470 - 28 - 60 = 382.
            float y = 96 + r * 46;
            bool total = r == rows.Length - 1;
            ui.Label("WinRow" + r, box, new Vector2(0.5f, 0), new Vector2(-120, y), new Vector2(240, 40), Text(rows[r].Caption), total ? 30 : 26, TextAlign.Left);
            var value = ui.Label(rows[r].Field, box, new Vector2(0.5f, 0), new Vector2(120, y), new Vector2(240, 40), "0", total ? 30 : 26, TextAlign.Right,
                total ? new Color(255, 214, 90) : Ui.TextColor);
            switch (rows[r].Field)
            {
                case "Deliver_Score": gm.Deliver_Score = value; break;
                case "Parking": gm.Parking = value; break;
                case "Penlaty": gm.Penlaty = value; break;
                case "Timer": gm.Timer = value; break;
                // Takes the total, but also any row without a case of its own; a new row needs its
                // case, or its label would replace gm.Total or be replaced by it.
                default: gm.Total = value; break;
            }
        }
        Buttons(p, (LevelWords.Next, TextKeys.ButtonNextLevel, "Enter"), (LevelWords.Restart, TextKeys.ButtonRestart, ""), (LevelWords.Menu, TextKeys.ButtonMenu, ""));
        // "Look around" puts the panel away to see the finish; "Continue" brings it back.
        var back = ui.Command("Continue", parent, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(240, 56), Text(TextKeys.ButtonContinue), gm, LevelWords.Back_To_Results, "Enter");
        // Its parent is the dialog canvas, not the panel, so it can stay visible while the results
        // are away. It shares Enter with the next-level button, so the two should not be on show
        // together.
        back.gameObject.SetActive(false);
        gm.Continue_Btn = back.gameObject;
        ui.Command("LookAround", box, new Vector2(1, 0), new Vector2(-16, 16), new Vector2(176, 40), Text(TextKeys.ButtonLookAround), gm, LevelWords.Look_Around, "V", new Color(120, 130, 150), 18);
        return p;
    }

    /// <summary>
    /// Offers no way onward, only a restart or the menu; Enter restarts.
    /// </summary>
    GameObject FailedPanel(GameObject parent)
    {
        var p = Dialog(parent, "FailedPanel", Text(TextKeys.FailedTitle), new Vector2(640, 300), new Color(255, 110, 90));
        ui.Label("FailedHelp", p.Children[0], new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(600, 40), Text(TextKeys.FailedHelp), 22, color: new Color(200, 210, 230));
        Buttons(p, (LevelWords.Restart, TextKeys.ButtonRestart, "Enter"), (LevelWords.Menu, TextKeys.ButtonMenu, ""));
        return p;
    }

    /// <summary>
    /// A yes or no question: Y sends the given word, N sends Cancel. The name also prefixes the
    /// box, title and question objects, so it should differ between offers.
    /// </summary>
    GameObject Offer(GameObject parent, string name, string title, string question, string word, string captionKey)
    {
        var p = Dialog(parent, name, title, new Vector2(560, 280));
        ui.Label(name + "_Question", p.Children[0], new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(520, 40), question, 24);
        Buttons(p, (word, captionKey, "Y"), (LevelWords.Cancel, TextKeys.ButtonNoThanks, "N"));
        return p;
    }

    /// <summary>
    /// Has a single button and no way to decline, so the player can only carry on.
    /// </summary>
    GameObject DeliveryPanel(GameObject parent)
    {
        var p = Dialog(parent, "Delivery_Panel", Text(TextKeys.DeliveryTitle), new Vector2(520, 260));
        ui.Label("Delivery_Text", p.Children[0], new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(480, 40), Text(TextKeys.DeliveryText), 24);
        Buttons(p, (LevelWords.Deliver, TextKeys.ButtonCarryOn, "Enter"));
        return p;
    }
}
