using Stopover.Engine.Animation;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Level.Hud;

namespace Stopover.Game.Scenes.Gameplay.Hud;

/// <summary>What the side buttons open: the speed dial, the radio and the minimap, and the engine's sound.</summary>
public sealed partial class GamePlayHud
{
    void Dashboard(GameObject canvas, int level)
    {
        canvas.AddComponent(new AudioSource());
        gm.Engine_Start = new AudioClip(GameContent.Sounds.EngineStart);
        // Above the cluster's corner, over the low-fuel warning's place.
        var meter = ui.Panel(nameof(GameManager.Speed_Meter), canvas, Place.At(Anchor.BottomRight, offset: (-12, -200), size: (150, 150)), Theme.SolidBox, blocks: false);
        meter.GetComponent<Image>()!.cornerRadius = 75;
        var dial = ui.Rect("Dial", meter, Place.At(Anchor.Center, size: (130, 130)));
        var dialImage = dial.AddComponent(new Image { color = Theme.Fill, fillMethod = FillMethod.Radial, fillAmount = 0f, cornerRadius = 65 });
        var reading = ui.Label("DialReading", meter, Place.At(Anchor.Center, size: (100, 50)), "0", 40);
        meter.AddComponent(new Animator());
        meter.AddComponent(new SpeedMeterDial { Dial = dialImage, Reading = reading });
        meter.SetActive(false);

        Radio(canvas);

        var mapCam = scene.Create(nameof(GameManager.Map_Cam), canvas);
        // Towards the top right corner, left of the touch layout's button column.
        var minimap = new MinimapView { openViewport = new(0.675f, 0.1f, 0.2f, 0.22f) };
        var camera = mapCam.AddComponent(new Camera { orthographic = true, orthographicSize = 90f, depth = 30, farClipPlane = 1200f, viewport = minimap.openViewport with { W = 0f }, enabled = false });
        mapCam.AddComponent(new Animator { enabled = false, blendSeconds = 0.4f });
        mapCam.AddComponent(minimap);
        // The next turn, written along the top of the open minimap.
        var open = minimap.openViewport;
        var caption = ui.Rect("Map_Next_Turn", canvas, Place.At(Anchor.TopLeft, offset: (open.X * UIRect.Reference.X, open.Y * UIRect.Reference.Y), size: (open.Z * UIRect.Reference.X, 28)));
        caption.AddComponent(new Image { color = Theme.MapCaption });
        var captionLabel = caption.AddComponent(new Label { text = "", fontSize = 16, color = Theme.Text });
        caption.SetActive(false);
        RouteOverlay(mapCam, camera, LevelCatalog.Get(level), lineWidth: 4f).caption = captionLabel;

        // The dial's and the radio's animators sit on the panels they move, so those fields take the panels' names.
        Bind.Fields(gm, canvas, Bind.From("Canvas_Game", nameof(GameManager.Engine_Sound)),
            nameof(GameManager.Speed_Meter), Bind.From(nameof(GameManager.Speed_Meter), nameof(GameManager.Meter)),
            nameof(GameManager.Music_Panel), Bind.From(nameof(GameManager.Music_Panel), nameof(GameManager.Musically)),
            nameof(GameManager.Map_Cam));
    }
}
