using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Level;
using Stopover.Game.Scenes.Models;
using Stopover.Game.Content;
using Stopover.Game.Level.Hud;

namespace Stopover.Game.Scenes.Gameplay.Hud;

/// <summary>
/// Who drives, in the top left corner of the touch layout for the whole level: a badge in their shirt colour and their
/// name with their skill. The desktop HUD leaves the driver to the level's introduction.
/// </summary>
public sealed partial class GamePlayHud
{
    void AtTheWheel(GameObject canvas)
    {
        var box = ui.Panel("WheelBox", canvas, Place.At(Anchor.TopLeft, offset: (Theme.Margin, Theme.Margin), size: (280, 44)), Theme.Box, blocks: false);
        touchOnly.Add(box);
        var badge = ui.Rect("WheelBadge", box, Place.At(Anchor.Left, offset: (8, 0), size: (32, 32)));
        var colour = badge.AddComponent(new Image { color = PeopleColours.Shirts[^1], cornerRadius = 16 });
        var name = ui.Label("WheelName", box, Place.At(Anchor.Left, offset: (48, 0), size: (224, 30)), "", 17, TextAlign.Left);
        box.AddComponent(new WheelBadge { Badge = colour, Name = name, DriverShirts = PeopleColours.DriverShirts, AvatarShirts = PeopleColours.AvatarShirts });
    }
}
