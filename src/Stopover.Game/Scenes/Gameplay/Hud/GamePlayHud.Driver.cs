using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Level;
using Stopover.Game.Scenes.Models;
using Stopover.Game.Content;

namespace Stopover.Game.Scenes.Gameplay.Hud;

/// <summary>Who drives, in the top left corner for the whole level: a badge in their shirt colour and their name with their skill.</summary>
public sealed partial class GamePlayHud
{
    void AtTheWheel(GameObject canvas)
    {
        var box = ui.Panel("WheelBox", canvas, new Vector2(0, 0), new Vector2(Theme.Margin, Theme.Margin), new Vector2(280, StatusHeight), Theme.Box, blocks: false);
        var badge = ui.Rect("WheelBadge", box, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(32, 32));
        var colour = badge.AddComponent(new Image { color = PeopleColours.Shirts[^1], cornerRadius = 16 });
        var name = ui.Label("WheelName", box, new Vector2(0, 0.5f), new Vector2(48, 0), new Vector2(224, 30), "", 17, TextAlign.Left);
        box.AddComponent(new WheelBadge { Badge = colour, Name = name, DriverShirts = PeopleColours.DriverShirts, AvatarShirts = PeopleColours.AvatarShirts });
    }
}
