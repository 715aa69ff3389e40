/*
 * Places the teaching markers and cards on controls that already exist, then binds them to
 * GameManager fields by name. Markers and cards are all created hidden, and other code shows them
 * through those fields. Build has to run DrivingControls and SideButtons first, since Tutorial
 * hangs its objects on gm.Controller_Btn and on the side column. Finger is also the source of the
 * stop controls' markers.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Game.Content;
using Stopover.Game.Level;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>The first levels' teaching: hint markers pointing at controls and the cards that explain them.</summary>
public sealed partial class GamePlayHud
{
    void Tutorial(GameObject canvas)
    {
        // Controller_Btn must be set by now; the "!" only quiets the compiler and does not guard
        // against null.
        var controls = gm.Controller_Btn!;
        Finger(controls, nameof(GameManager.Start_finger), Vector2.Zero, new Vector2(0, -12), Text(TextKeys.HintStart));
        Finger(controls, nameof(GameManager.Race_Finger), Vector2.Zero, new Vector2(455, -28), Text(TextKeys.HintDrive));
        Finger(controls, nameof(GameManager.Break_Finger), Vector2.Zero, new Vector2(285, -28), Text(TextKeys.HintBrake));
        Finger(controls, nameof(GameManager.Gear_Finger), Vector2.Zero, new Vector2(135, -28), Text(TextKeys.HintGear));
        // First throws when the canvas has no direct child of this name, so renaming the column in
        // SideButtons breaks this line.
        var side = canvas.Children.First(c => c.name == "SideButtons");
        // The column is 128 wide, so an x of -140 starts the marker to the left of its buttons.
        Finger(side, nameof(GameManager.Camera_Finger), new Vector2(0, 0), new Vector2(-140, 255), Text(TextKeys.HintCamera));
        Finger(side, nameof(GameManager.Map_Finger), new Vector2(0, 0), new Vector2(-140, 5), Text(TextKeys.HintMap));
        Finger(side, nameof(GameManager.Mirror_Finger), new Vector2(0, 0), new Vector2(-140, 55), Text(TextKeys.HintMirror));
        // The cards ride with the driving controls, so they appear once the introduction is over.
        TutorialCard(controls, nameof(GameManager.Race_Panel), -350, Text(TextKeys.TutorialDrive));
        // Cards step by 55 and are 50 tall, so those shown together stack with a gap of 5.
        TutorialCard(controls, nameof(GameManager.Break_Panel), -295, Text(TextKeys.TutorialBrake));
        TutorialCard(controls, nameof(GameManager.Gear_P), -240, Text(TextKeys.TutorialGear));
        TutorialCard(controls, nameof(GameManager.Camera_P), -185, Text(TextKeys.TutorialCamera));
        Bind.Fields(gm, controls, nameof(GameManager.Start_finger), nameof(GameManager.Race_Finger), nameof(GameManager.Break_Finger), nameof(GameManager.Gear_Finger),
            nameof(GameManager.Race_Panel), nameof(GameManager.Break_Panel), nameof(GameManager.Gear_P), nameof(GameManager.Camera_P));
        // These three are children of the side column, outside the controls group, so they are
        // bound from there.
        Bind.Fields(gm, side, nameof(GameManager.Camera_Finger), nameof(GameManager.Map_Finger), nameof(GameManager.Mirror_Finger));
    }

    /// <summary>
    /// Returns the marker hidden; a caller that wants it seen at once must activate it, as the stop
    /// panel marker does on level 1.
    /// </summary>
    GameObject Finger(GameObject parent, string name, Vector2 anchor, Vector2 offset, string text)
    {
        var f = ui.Panel(name, parent, anchor, offset, Theme.HintSize, Theme.Hint, blocks: false);
        // The text box is centred and smaller by 6 and 4, which leaves a margin of 3 at the sides
        // and 2 above and below.
        ui.Label(name + "_Text", f, new Vector2(0.5f, 0.5f), Vector2.Zero, Theme.HintSize - new Vector2(6, 4), text, 17, color: Theme.HintText);
        f.SetActive(false);
        return f;
    }

    /// <summary>
    /// Returns nothing, because the caller picks the card up by name through Bind.Fields; the name
    /// must therefore match the field.
    /// </summary>
    void TutorialCard(GameObject parent, string name, float y, string text)
    {
        var card = ui.Panel(name, parent, new Vector2(0, 0), new Vector2(-110, y), new Vector2(460, 50), Theme.Card, blocks: false);
        ui.Label(name + "_Text", card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(446, 48), text, 18, color: Theme.CardText);
        card.SetActive(false);
    }
}
