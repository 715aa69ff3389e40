using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Input;
using Stopover.Game.Level.Hud;
using static Stopover.Game.Input.Shortcuts;

namespace Stopover.Game.Scenes.Gameplay.Hud;

/// <summary>
/// The driving screen and its dialogs. Each block builds its objects, named after the script fields they
/// fill, then binds them in one call from the smallest root that holds them all (the canvas where the
/// block has no group of its own); the files split the blocks by what they show.
/// </summary>
public sealed partial class GamePlayHud(Scene scene, GameManager gm, uiManage scoreKeeper)
{
    readonly Ui ui = new(scene);
    /// <summary>The parts of the touch layout, and those of the desktop's that stand in for them, for the "Touch controls" setting.</summary>
    readonly List<GameObject> touchOnly = new(), desktopOnly = new();
    /// <summary>Desktop parts in the touch layout's button column, which move left of it under that layout.</summary>
    readonly List<GameObject> movedForTouch = new();

    public GameObject Build(int level)
    {
        var canvas = ui.Canvas("Canvas_Game");
        Clock(canvas, level);
        Scores(canvas);
        AtTheWheel(canvas);
        DashboardStrip(canvas);
        var cluster = Cluster(canvas);
        FuelGauge(canvas, cluster);
        Speed(cluster);
        HealthAndHits(cluster);
        Lamps(cluster);
        touchOnly.Add(ui.Command("Pause", canvas, Place.At(Anchor.TopRight, offset: (-Theme.Margin, Theme.Margin), size: (SideSize.X, 44)), Text(TextKeys.ButtonPause), gm, LevelWords.Pause, Key(ActionIds.Pause), fontSize: 18).gameObject);
        SideButtons(canvas);
        KeyHints(canvas);
        DrivingControls(canvas);
        Dashboard(canvas, level);
        Notices(canvas);
        TurnBack(canvas, level);
        Tutorial(canvas);
        StopControls(canvas, level);
        Bind.Fields(gm, canvas, nameof(GameManager.Canvas_Game));
        canvas.AddComponent(new HudScaler());
        canvas.AddComponent(new TouchLayout
        {
            TouchOnly = touchOnly.ToArray(), DesktopOnly = desktopOnly.ToArray(), MovedForTouch = movedForTouch.ToArray(),
            TouchShift = new Vector2(-(SideSize.X + 22) / UIRect.Reference.X, 0),
        });

        var panels = ui.Canvas("Canvas_Dialogs", sortOrder: 10);
        WinPanel(panels);
        FailedPanel(panels);
        Offer(panels, nameof(GameManager.Fuel_Panel), Text(TextKeys.FuelOfferTitle), GameContent.Texts.Format(TextKeys.FuelOffer, GameContent.Prices.Fuel), LevelWords.Buy, TextKeys.ButtonFillUp);
        Offer(panels, nameof(GameManager.Rest_Panel), Text(TextKeys.RestOfferTitle), GameContent.Texts.Format(TextKeys.RestOffer, GameContent.Prices.Rest), LevelWords.Rest, TextKeys.ButtonRest);
        DeliveryPanel(panels);
        Introduction(panels, level);
        MapPanel(panels, level);
        PausePanel(panels); // last, so a pause lies over the introduction and the big map, and has their keys

        var cover = ui.Canvas("Canvas_Cover", sortOrder: 20);
        ui.Overlay("Black_Screen", cover, Theme.Cover).SetActive(false);
        Bind.Fields(gm, cover, nameof(GameManager.Black_Screen));
        DriverReport();
        return canvas;
    }

    static string Text(string key) => GameContent.Texts.Get(key);

    /// <summary>A button on the driving screen: a command word for the level, in the side buttons' colour unless told.</summary>
    Button Command(string name, GameObject parent, Place place, string caption, string word, ActionKey key, Color? color = null, float font = Theme.SideButtonFont) =>
        ui.Command(name, parent, place, caption, gm, word, key, color ?? Theme.SideButton, font);
}
