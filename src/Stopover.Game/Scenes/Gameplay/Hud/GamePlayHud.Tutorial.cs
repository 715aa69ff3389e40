using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Game.Content;
using Stopover.Game.Input;
using Stopover.Game.Level;
using Stopover.Game.Level.Hud;

namespace Stopover.Game.Scenes.Gameplay.Hud;

/// <summary>The first levels' teaching: hint markers pointing at controls and the cards that explain them.</summary>
public sealed partial class GamePlayHud
{
    void Tutorial(GameObject canvas)
    {
        var controls = gm.Controller_Btn!;
        var pedals = controls.Children.First(c => c.name == TouchControls);
        Finger(pedals, nameof(GameManager.Start_finger), Vector2.Zero, new Vector2(0, -12), TextKeys.HintStart, ActionIds.Engine);
        Finger(pedals, nameof(GameManager.Race_Finger), Vector2.Zero, new Vector2(455, -28), TextKeys.HintDrive, ActionIds.Accelerate);
        Finger(pedals, nameof(GameManager.Break_Finger), Vector2.Zero, new Vector2(285, -28), TextKeys.HintBrake, ActionIds.Brake);
        Finger(pedals, nameof(GameManager.Gear_Finger), Vector2.Zero, new Vector2(135, -28), TextKeys.HintGear, ActionIds.Gear);
        // The view, map and mirror markers name their keys at the right edge, past the open minimap; under the
        // touch layout they stand left of its button column, beside the buttons they point at.
        foreach (var (name, y, hint, action) in new[]
        {
            (nameof(GameManager.Map_Finger), 90f, TextKeys.HintMap, ActionIds.Map), (nameof(GameManager.Mirror_Finger), 128f, TextKeys.HintMirror, ActionIds.Mirror),
            (nameof(GameManager.Camera_Finger), 280f, TextKeys.HintCamera, ActionIds.Camera),
        })
            movedForTouch.Add(Finger(canvas, name, Anchor.TopRight, new Vector2(-12, y), hint, action));
        // The cards ride with the driving controls, so they appear once the introduction is over.
        TutorialCard(controls, nameof(GameManager.Race_Panel), -350, TextKeys.TutorialDrive, ActionIds.Engine, ActionIds.Accelerate);
        TutorialCard(controls, nameof(GameManager.Break_Panel), -295, TextKeys.TutorialBrake, ActionIds.Brake);
        TutorialCard(controls, nameof(GameManager.Gear_P), -240, TextKeys.TutorialGear, ActionIds.Gear);
        TutorialCard(controls, nameof(GameManager.Camera_P), -185, TextKeys.TutorialCamera, ActionIds.Camera);
        Bind.Fields(gm, controls, nameof(GameManager.Start_finger), nameof(GameManager.Race_Finger), nameof(GameManager.Break_Finger), nameof(GameManager.Gear_Finger),
            nameof(GameManager.Race_Panel), nameof(GameManager.Break_Panel), nameof(GameManager.Gear_P), nameof(GameManager.Camera_P));
        Bind.Fields(gm, canvas, nameof(GameManager.Camera_Finger), nameof(GameManager.Map_Finger), nameof(GameManager.Mirror_Finger));
        CarryOnPrompt(canvas);
    }

    /// <summary>The prompt in the middle of the screen that names the key a held tip waits for.</summary>
    void CarryOnPrompt(GameObject canvas)
    {
        // In the tags' yellow, above the cards still to come, so it reads as the tag's own word.
        var size = new Vector2(720, 104);
        var box = ui.Panel(nameof(TutorialPrompt.Tutorial_Prompt), canvas, Place.At(Anchor.Center, offset: (0, -90), size: size), Theme.Hint, blocks: false);
        ui.Label(nameof(TutorialPrompt.Tutorial_Prompt_Key), box, Place.At(Anchor.Top, offset: (0, 10), size: (size.X - 24, 48)), "", 34, color: Theme.HintText);
        ui.Label(nameof(TutorialPrompt.Tutorial_Prompt_Why), box, Place.At(Anchor.Top, offset: (0, 62), size: (size.X - 24, 30)), "", 19, color: Theme.HintText);
        box.SetActive(false);
        Bind.Fields(canvas.AddComponent(new TutorialPrompt()), canvas, nameof(TutorialPrompt.Tutorial_Prompt),
            nameof(TutorialPrompt.Tutorial_Prompt_Key), nameof(TutorialPrompt.Tutorial_Prompt_Why));
    }

    GameObject Finger(GameObject parent, string name, Vector2 anchor, Vector2 offset, string textKey, params string[] actionIds)
    {
        var f = ui.Panel(name, parent, Place.At(anchor, offset: offset, size: Theme.HintSize), Theme.Hint, blocks: false);
        KeyList(ui.Label(name + "_Text", f, Place.At(Anchor.Center, size: Theme.HintSize - new Vector2(6, 4)), "", 17, color: Theme.HintText), textKey, actionIds);
        f.SetActive(false);
        return f;
    }

    void TutorialCard(GameObject parent, string name, float y, string textKey, params string[] actionIds)
    {
        var card = ui.Panel(name, parent, Place.At(Anchor.TopLeft, offset: (-110, y), size: (460, 50)), Theme.Card, blocks: false);
        KeyList(ui.Label(name + "_Text", card, Place.At(Anchor.Center, size: (446, 48)), "", 18, color: Theme.CardText), textKey, actionIds);
        card.SetActive(false);
    }
}
