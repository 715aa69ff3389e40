/*
 * Builds the widgets of the driving screen and stores most of them in fields of gm, through which
 * they are shown, hidden and animated later. Command ties a button to a word for gm and to a key,
 * while Notice, Finger and TutorialCard each return a hidden box for the caller to keep. Order
 * matters: Tutorial reads gm.Controller_Btn and searches the canvas for SideButtons, so
 * DrivingControls and SideButtons must already have run on that canvas. Introduction and MapPanel
 * build on a separate panels parent and need none of the others.
 */
using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Shell;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>The driving screen's controls: side buttons, pedals and gear lever, dashboard, notices, tutorial, introduction and map.</summary>
public sealed partial class GamePlayHud
{
    static readonly Color SideColor = new(60, 130, 210);
    static readonly Color FingerColor = new(255, 226, 60);

    /// <summary>
    /// Passes gm as the receiver of the word, so callers name only the word and the key. The colour
    /// is nullable because a default argument must be a compile-time constant, which SideColor is
    /// not; null therefore stands for SideColor.
    /// </summary>
    Button Command(string name, GameObject parent, Vector2 anchor, Vector2 offset, Vector2 size, string caption, string word, string key, Color? color = null, float font = 19) =>
        ui.Command(name, parent, anchor, offset, size, caption, gm, word, key, color ?? SideColor, font);

    /// <summary>
    /// Builds the column at the right edge of the screen. The map, mirror and dial commands are
    /// pairs of buttons that share one slot and one key. The second of each pair starts hidden, and
    /// whoever shows one must hide the other, or the two overlap.
    /// </summary>
    void SideButtons(GameObject canvas)
    {
        var column = ui.Rect("SideButtons", canvas, new Vector2(1, 0), new Vector2(-20, 90), new Vector2(150, 400), new Vector2(1, 0));
        // Rows are 50 apart and buttons 44 high, which leaves a gap of 6. Row 7 starts at 350 and
        // ends at 394, just inside the column's height of 400, so another row needs a taller
        // column. Tutorial places its side hints by these same row positions.
        Vector2 At(int row) => new(0, row * 50);
        var size = new Vector2(150, 44);
        var anchor = new Vector2(0, 0);
        gm.OnMap = Command("OnMap", column, anchor, At(0), size, Text(TextKeys.ButtonMap), LevelWords.Out, "M").gameObject;
        gm.OffMap = Command("OffMap", column, anchor, At(0), size, Text(TextKeys.ButtonHideMap), LevelWords.In, "M").gameObject;
        gm.OffMap.SetActive(false);
        gm.Mirror_Btn_On = Command("Mirror_Btn_On", column, anchor, At(1), size, Text(TextKeys.ButtonMirror), LevelWords.Mirror_On, "N").gameObject;
        gm.Mirror_Btn_Off = Command("Mirror_Btn_Off", column, anchor, At(1), size, Text(TextKeys.ButtonNoMirror), LevelWords.Mirror_Off, "N").gameObject;
        gm.Mirror_Btn_Off.SetActive(false);
        // The dial pair has a parent of its own, so the whole row can be hidden while each button
        // keeps its own state. Row 2 stays empty until Meter_Btn is shown, and then the "on"
        // button appears alone.
        var meterGroup = ui.Rect("Meter_Btn", column, anchor, At(2), size, Vector2.Zero);
        gm.Meter_Btn = meterGroup;
        gm.Meter_On_Btn = Command("Meter_On_Btn", meterGroup, Vector2.Zero, Vector2.Zero, size, Text(TextKeys.ButtonDial), LevelWords.Open_Meter, "K").gameObject;
        gm.Meter_Off_Btn = Command("Meter_Off_Btn", meterGroup, Vector2.Zero, Vector2.Zero, size, Text(TextKeys.ButtonNoDial), LevelWords.Close_Meter, "K").gameObject;
        gm.Meter_Off_Btn.SetActive(false);
        meterGroup.SetActive(false);
        Command("Music", column, anchor, At(3), size, Text(TextKeys.ButtonRadio), LevelWords.Music, "J");
        Command("Horn", column, anchor, At(4), size, Text(TextKeys.ButtonHorn), LevelWords.Horn, "H");
        gm.Camera_Btn = Command("Camera_Btn", column, anchor, At(5), size, Text(TextKeys.ButtonView), LevelWords.View, "C").gameObject;
        Command("Break_Offer", column, anchor, At(6), size, Text(TextKeys.ButtonBreak), LevelWords.Break_Offer, "B");
        Command("Map_max", column, anchor, At(7), size, Text(TextKeys.ButtonBigMap), LevelWords.Map_max, "G");
    }

    /// <summary>
    /// Lays out the bottom panel from left to right in fixed offsets: engine 0 to 120, lever 140 to
    /// 260, brake 280 to 420, drive 440 to 600, fast forward 620 to 684 and the speed buttons 690
    /// to 754, within a width of 760. Moving or widening one control means shifting its neighbours
    /// and the matching hints in Tutorial. The panel is hidden as the last step.
    /// </summary>
    void DrivingControls(GameObject canvas)
    {
        var panel = ui.Rect("Controller_Btn", canvas, new Vector2(0.5f, 1), new Vector2(-40, -14), new Vector2(760, 96), new Vector2(0.5f, 1));
        gm.Controller_Btn = panel;
        gm.On_Engine_btn = Command("On_Engine_btn", panel, Vector2.Zero, new Vector2(0, 26), new Vector2(120, 56), Text(TextKeys.ButtonStartEngine), LevelWords.Start_Engine, "E", new Color(70, 170, 90)).gameObject;
        gm.Off_Engine_btn = Command("Off_Engine_btn", panel, Vector2.Zero, new Vector2(0, 26), new Vector2(120, 56), Text(TextKeys.ButtonStopEngine), LevelWords.On_Engine, "E", new Color(190, 70, 60)).gameObject;
        gm.Off_Engine_btn.SetActive(false);

        var lever = ui.Rect("Gear_Lever", panel, Vector2.Zero, new Vector2(140, 10), new Vector2(120, 80), Vector2.Zero);
        lever.AddComponent(new Image { color = new Color(14, 18, 30, 200), cornerRadius = 10 });
        var slider = ui.Rect("Gear_Slider", lever, new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(100, 22));
        // Whole numbers between 0 and 1 leave the lever just two positions. The labels for drive
        // and reverse occupy the same spot, with reverse hidden at the start, and SwitchingButton
        // receives both.
        var gear = slider.AddComponent(new Slider { minValue = 0, maxValue = 1, wholeNumbers = true, fillColor = new Color(242, 178, 36) });
        var d = ui.Label("Gear_D", lever, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(110, 40), Text(TextKeys.GearDrive), 24, color: new Color(120, 230, 140));
        var r = ui.Label("Gear_R", lever, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(110, 40), Text(TextKeys.GearReverse), 24, color: new Color(255, 140, 100));
        r.gameObject.SetActive(false);
        slider.AddComponent(new SwitchingButton { ImageD = d.gameObject, ImageR = r.gameObject });
        GearSlider = gear;
        ui.Label("Gear_Key", lever, new Vector2(1, 0), new Vector2(-4, 2), new Vector2(30, 16), Text(TextKeys.GearKey), 13, TextAlign.Right, new Color(190, 200, 220));

        // Both pedals name a control in holdControl as well as sending a word, which the plain
        // buttons of this panel do not.
        var brake = Command("Brake_Pedal", panel, Vector2.Zero, new Vector2(280, 10), new Vector2(140, 80), Text(TextKeys.ButtonBrake), LevelWords.Break_P, "S", new Color(200, 80, 70), 24);
        brake.holdControl = "brake";
        var race = Command("Race_Pedal", panel, Vector2.Zero, new Vector2(440, 10), new Vector2(160, 80), Text(TextKeys.ButtonDrive), LevelWords.Race_P, "W", new Color(70, 180, 90), 24);
        race.holdControl = "accelerate";
        Command("FastForward", panel, Vector2.Zero, new Vector2(620, 10), new Vector2(64, 38), Text(TextKeys.ButtonFastForward), LevelWords.FastForward, "F", new Color(120, 130, 150), 18);
        Command("SpeedUp", panel, Vector2.Zero, new Vector2(690, 10), new Vector2(64, 38), Text(TextKeys.ButtonSpeedUp), LevelWords.Up, "U", new Color(120, 130, 150), 22);
        Command("SpeedDown", panel, Vector2.Zero, new Vector2(690, 52), new Vector2(64, 38), Text(TextKeys.ButtonSpeedDown), LevelWords.Down, "I", new Color(120, 130, 150), 22);
        panel.SetActive(false);
    }

    /// <summary>The gear lever's slider, which the keyboard's reverse key also moves.</summary>
    public Slider? GearSlider { get; private set; }

    /// <summary>
    /// Prepares the engine sound, the speed dial, the radio and the minimap. The dial and radio
    /// panels are created in full and then hidden, while the minimap's camera object stays active
    /// with its camera and animator disabled.
    /// </summary>
    void Dashboard(GameObject canvas)
    {
        gm.Engine_Sound = canvas.AddComponent(new AudioSource());
        gm.Engine_Start = new AudioClip(GameContent.Sounds.EngineStart);
        // Above the speed box and clear of the top-speed buttons at the end of the driving controls.
        var meter = ui.Panel("Speed_Meter", canvas, new Vector2(1, 1), new Vector2(-220, -150), new Vector2(150, 150), new Color(14, 18, 30, 220), blocks: false);
        // A radius of half the side turns the 150 square into a circle; the 130 dial inside does
        // the same with 65. Change size and radius together.
        meter.GetComponent<Image>()!.cornerRadius = 75;
        var dial = ui.Rect("Dial", meter, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 130));
        // The fill starts at 0 to agree with the reading "0". SpeedMeterDial is given both, so the
        // ring and the number have one owner.
        var dialImage = dial.AddComponent(new Image { color = new Color(242, 178, 36), fillMethod = FillMethod.Radial, fillAmount = 0f, cornerRadius = 65 });
        var reading = ui.Label("DialReading", meter, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 50), "0", 40);
        gm.Meter = meter.AddComponent(new Animator());
        meter.AddComponent(new SpeedMeterDial { Dial = dialImage, Reading = reading });
        meter.SetActive(false);
        gm.Speed_Meter = meter;

        // Below the minimap's corner of the screen, so both can be open at once.
        var music = ui.Panel("Music_Panel", canvas, new Vector2(1, 0), new Vector2(-180, 290), new Vector2(230, 110), Dark);
        ui.Label("Music_Title", music, new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(210, 30), Text(TextKeys.RadioTitle), 20);
        music.AddComponent(new AudioSource());
        music.AddComponent(new Radio { Track = new AudioClip(GameContent.Sounds.Music) });
        Command("Radio_Play", music, new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(170, 44), Text(TextKeys.ButtonRadioPlay), LevelWords.Radio, "Z");
        gm.Musically = music.AddComponent(new Animator());
        music.SetActive(false);
        gm.Music_Panel = music;

        var mapCam = scene.Create("Map_Cam", canvas);
        // The viewport holds left, top, width and height as fractions of the screen. A height of 0
        // is the closed state, with the width of 0.2 already set. gm.Map_Cam keeps the animator on
        // this object, not the camera.
        mapCam.AddComponent(new Camera { orthographic = true, orthographicSize = 90f, depth = 30, farClipPlane = 1200f, viewport = new Vector4(0.625f, 0.14f, 0.2f, 0f), enabled = false });
        gm.Map_Cam = mapCam.AddComponent(new Animator { enabled = false, blendSeconds = 0.4f });
        mapCam.AddComponent(new MinimapView());
    }

    /// <summary>
    /// Creates the messages that appear over the drive, all hidden except the two conversation
    /// captions, which stay active with empty text and a fully transparent background.
    /// </summary>
    void Notices(GameObject canvas)
    {
        var damage = GameContent.Texts.List(TextKeys.DamageNotices);
        var traffic = GameContent.Texts.List(TextKeys.TrafficNotices);
        // Each text in the list becomes a box, and its index in the array matches its place in the
        // list, so reordering the texts changes which notice an index shows. ToArray runs the
        // builder once here; a lazy sequence would create new boxes each time it was read. Damage
        // and traffic notices share the default position, so two shown together would cover each
        // other.
        gm.Damage_ins = damage.Select((t, k) => Notice(canvas, $"Damage_{k}", t, new Color(200, 60, 50, 235))).ToArray();
        gm.Traffic_Ins = traffic.Select((t, k) => Notice(canvas, $"Traffic_{k}", t, new Color(220, 130, 30, 235))).ToArray();
        gm.Damage_Audio = scene.Create("Damage_Audio", canvas);
        gm.Damage_Audio.AddComponent(new AudioSource());
        gm.Traffic_Audio = scene.Create("Traffic_Audio", canvas);
        gm.Traffic_Audio.AddComponent(new AudioSource());

        // The penalty is written into the text once, when the screen is built, so a later change
        // of price would not reach this notice.
        DeductedNotice = Notice(canvas, "Deducted_score", GameContent.Texts.Format(TextKeys.DeductedNotice, GameContent.Prices.Penalty), new Color(200, 60, 50, 235), new Vector2(0.5f, 0), new Vector2(190, 96), new Vector2(120, 40));
        gm.Reduce_speed = Notice(canvas, "Reduce_speed", Text(TextKeys.ReduceSpeedNotice), new Color(230, 230, 230, 235), new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(400, 56), Color.Black);
        gm.Rest_Text = Notice(canvas, "Rest_Text", Text(TextKeys.RestNotice), new Color(60, 160, 110, 235), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 56));
        var caption = ui.Rect("Conversation_Box", canvas, new Vector2(0.5f, 1), new Vector2(0, -215), new Vector2(760, 40), new Vector2(0.5f, 1));
        caption.AddComponent(new Image { color = new Color(10, 12, 20, 0), cornerRadius = 8 });
        gm.Conversation = caption.AddComponent(new Label { text = "", fontSize = 22, color = new Color(255, 250, 220) });
        caption.AddComponent(new CaptionBacking());
        // Forty higher than the caption before it, which is also its height, so the two lines
        // stack without overlapping when both speakers have text.
        var caption2 = ui.Rect("Conversation_voice_Pas", canvas, new Vector2(0.5f, 1), new Vector2(0, -255), new Vector2(860, 40), new Vector2(0.5f, 1));
        caption2.AddComponent(new Image { color = new Color(10, 12, 20, 0), cornerRadius = 8 });
        gm.Conversation_voice_Pas = caption2.AddComponent(new Label { text = "", fontSize = 22, color = new Color(220, 240, 255) });
        caption2.AddComponent(new CaptionBacking());
    }

    /// <summary>The deducted-cash notice, which the buses show and hide.</summary>
    public GameObject? DeductedNotice { get; private set; }

    /// <summary>
    /// Optional places and sizes are nullable because a Vector2 built with new cannot be a default
    /// argument; null selects the standard box of 460 by 60.
    /// </summary>
    GameObject Notice(GameObject canvas, string name, string text, Color color, Vector2? anchor = null, Vector2? offset = null, Vector2? size = null, Color? textColor = null)
    {
        var box = ui.Panel(name, canvas, anchor ?? new Vector2(0.5f, 0.3f), offset ?? Vector2.Zero, size ?? new Vector2(460, 60), color, blocks: false);
        // The label is the box less 16 by 8, so the standard box gives 444 by 52: a margin of 8 at
        // the sides and 4 above and below. The fallback size must equal the one used for the box,
        // or the text no longer fits it.
        ui.Label(name + "_Text", box, new Vector2(0.5f, 0.5f), Vector2.Zero, (size ?? new Vector2(460, 60)) - new Vector2(16, 8), text, 26, color: textColor);
        box.SetActive(false);
        return box;
    }

    /// <summary>
    /// Makes a small hint tag of fixed size, 130 by 34. The offsets in Tutorial are worked out from
    /// that size, so changing it moves the hints off their buttons.
    /// </summary>
    GameObject Finger(GameObject parent, string name, Vector2 anchor, Vector2 offset, string text)
    {
        var f = ui.Panel(name, parent, anchor, offset, new Vector2(130, 34), FingerColor, blocks: false);
        ui.Label(name + "_Text", f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(124, 30), text, 17, color: new Color(40, 30, 0));
        f.SetActive(false);
        return f;
    }

    /// <summary>
    /// Only the height varies between cards, since they form one column. Negative values of y lie
    /// above the top of the parent.
    /// </summary>
    GameObject TutorialCard(GameObject parent, string name, float y, string text)
    {
        var card = ui.Panel(name, parent, new Vector2(0, 0), new Vector2(-110, y), new Vector2(460, 50), new Color(255, 250, 230, 235), blocks: false);
        ui.Label(name + "_Text", card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(446, 48), text, 18, color: new Color(40, 40, 50));
        card.SetActive(false);
        return card;
    }

    /// <summary>
    /// Attaches hints and cards to the controls they explain. Hints made under Controller_Btn stay
    /// out of sight while that panel is hidden, whatever their own state; those under the side
    /// column do not depend on it.
    /// </summary>
    void Tutorial(GameObject canvas)
    {
        var controls = gm.Controller_Btn!;
        gm.Start_finger = Finger(controls, "Start_finger", Vector2.Zero, new Vector2(0, -12), Text(TextKeys.HintStart));
        // Each tag ends 4 above its control: it starts at -28, is 34 high and so ends at 6, while
        // the pedals start at 10. Across, it is centred: 455 to 585 over a drive pedal from 440 to
        // 600.
        gm.Race_Finger = Finger(controls, "Race_Finger", Vector2.Zero, new Vector2(455, -28), Text(TextKeys.HintDrive));
        gm.Break_Finger = Finger(controls, "Break_Finger", Vector2.Zero, new Vector2(285, -28), Text(TextKeys.HintBrake));
        gm.Gear_Finger = Finger(controls, "Gear_Finger", Vector2.Zero, new Vector2(135, -28), Text(TextKeys.HintGear));
        // First throws if the canvas has no direct child of this name, so the column's name and
        // parent must not change on their own.
        var side = canvas.Children.First(c => c.name == "SideButtons");
        // The height is the button's row plus 5, which centres a tag of 34 on a button of 44: the
        // camera is in row 5, so 250 + 5. The map in row 0 gives 5 and the mirror in row 1 gives
        // 55. At -140 with a width of 130, the tag ends 10 short of the column.
        gm.Camera_Finger = Finger(side, "Camera_Finger", new Vector2(0, 0), new Vector2(-140, 255), Text(TextKeys.HintCamera));
        gm.Map_Finger = Finger(side, "Map_Finger", new Vector2(0, 0), new Vector2(-140, 5), Text(TextKeys.HintMap));
        gm.Mirror_Finger = Finger(side, "Mirror_Finger", new Vector2(0, 0), new Vector2(-140, 55), Text(TextKeys.HintMirror));
        // The cards ride with the driving controls, so they appear once the introduction is over.
        gm.Race_Panel = TutorialCard(controls, "Race_Panel", -350, Text(TextKeys.TutorialDrive));
        // Cards are 50 high and 55 apart, from -350 to -185, so all four can be shown at once with
        // gaps of 5.
        gm.Break_Panel = TutorialCard(controls, "Break_Panel", -295, Text(TextKeys.TutorialBrake));
        gm.Gear_P = TutorialCard(controls, "Gear_P", -240, Text(TextKeys.TutorialGear));
        gm.Camera_P = TutorialCard(controls, "Camera_P", -185, Text(TextKeys.TutorialCamera));
    }

    /// <summary>
    /// Builds the opening card from the level's catalogue record, and the line of key help. Neither
    /// is hidden here, unlike the other panels, because the level opens with them.
    /// </summary>
    void Introduction(GameObject panels, int level)
    {
        var cargo = ui.Panel("CargoService", panels, new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(760, 300));
        ui.Label("CargoService_Title", cargo, new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(720, 56), GameContent.Texts.Format(TextKeys.IntroTitle, level), 46, color: new Color(255, 214, 90));
        var record = Content.LevelCatalog.Get(level);
        // Dividing by 1000f keeps the fraction, and the invariant culture keeps a point as the
        // decimal mark on any system: a length of 3260 is written as 3.3. The ending of the
        // sentence depends on whether the level is in the second mode.
        ui.Label("CargoService_Route", cargo, new Vector2(0.5f, 0), new Vector2(0, 86), new Vector2(720, 36),
            GameContent.Texts.Format(TextKeys.IntroRoute, (record.Length / 1000f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture),
                Text(record.IsSecondMode ? TextKeys.IntroRouteEndParking : TextKeys.IntroRouteEnd)), 24);
        ui.Label("CargoService_Goal", cargo, new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(720, 36),
            Text(TextKeys.IntroGoal), 22, color: new Color(200, 210, 230));
        // Lists just the features this level has, in the order of the checks: tolls and lights
        // alone give those two words joined by a comma. With none, the label is still made but
        // stays blank, so no sentence is left with an empty list.
        var extras = new List<string>();
        if (record.Tolls.Count > 0) extras.Add(Text(TextKeys.IntroTolls));
        if (record.Crossings.Count > 0) extras.Add(Text(TextKeys.IntroCrossings));
        if (record.RestStops.Count > 0) extras.Add(Text(TextKeys.IntroRest));
        if (record.Lights.Count > 0) extras.Add(Text(TextKeys.IntroLights));
        ui.Label("CargoService_Extras", cargo, new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(720, 36),
            extras.Count == 0 ? "" : GameContent.Texts.Format(TextKeys.IntroExtras, string.Join(", ", extras)), 22, color: new Color(200, 210, 230));
        // Calls the builder directly instead of going through Command, so the button takes the
        // builder's own default colour and not SideColor.
        ui.Command("Skip_Intro", cargo, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(220, 60), Text(TextKeys.ButtonLetsGo), gm, LevelWords.Lets_Go, "Space", fontSize: 24);
        gm.CargoService = cargo;

        // In the bottom row, which the driving controls take only after the introduction, between the
        // health and speed boxes: higher up it would half cover the stop panel button.
        var help = ui.Panel("Instruction_Panel", panels, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(820, 60), new Color(14, 18, 30, 220), blocks: false);
        ui.Label("Instruction_Text", help, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 50),
            Text(TextKeys.IntroKeys), 20);
        gm.Instruction_Panel = help;
    }

    void MapPanel(GameObject panels)
    {
        // The map camera is drawn before the widgets, so the panel is see-through where the map is and dark
        // only in the frame around it; it still takes the clicks meant for the driving screen.
        var panel = ui.Overlay("Map_Panel", panels, Color.Clear);
        // Left, top, width and height as fractions. The camera and the frame both use this value,
        // so the opening and the map stay aligned when it is changed.
        var view = new Vector4(0.05f, 0.1f, 0.9f, 0.85f);
        var frame = new Color(10, 14, 24, 255);
        var (w, h) = (UIRect.Reference.X, UIRect.Reference.Y);
        // The four strips cover what the view leaves over. With a height of 1000, the top runs
        // from 0 to 100 and the bottom from 950 to 1000. The side strips are only as tall as the
        // view, so no strip overlaps another.
        foreach (var (name, at, size) in new[]
        {
            ("Map_FrameTop", Vector2.Zero, new Vector2(w, view.Y * h)),
            ("Map_FrameBottom", new Vector2(0, (view.Y + view.W) * h), new Vector2(w, (1 - view.Y - view.W) * h)),
            ("Map_FrameLeft", new Vector2(0, view.Y * h), new Vector2(view.X * w, view.W * h)),
            ("Map_FrameRight", new Vector2((view.X + view.Z) * w, view.Y * h), new Vector2((1 - view.X - view.Z) * w, view.W * h)),
        })
            ui.Rect(name, panel, Vector2.Zero, at, size).AddComponent(new Image { color = frame });
        // The camera is a child of the panel, so it goes on and off with it and needs no switch of
        // its own.
        var cam = scene.Create("BigMapCamera", panel);
        cam.AddComponent(new Camera { orthographic = true, orthographicSize = 320f, depth = 40, farClipPlane = 1500f, viewport = view });
        cam.AddComponent(new BigMapView());
        ui.Label("Map_Title", panel, new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(600, 40), Text(TextKeys.MapTitle), 30);
        // Shares the key G with Map_max in the side column, so one key both opens and closes the
        // big map.
        Command("Map_min", panel, new Vector2(1, 0), new Vector2(-20, 14), new Vector2(150, 44), Text(TextKeys.ButtonClose), LevelWords.Map_min, "G", font: 20);
        gm.Map_Panel = panel;
        panel.SetActive(false);
    }
}
