using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>The zones where the navigation voice speaks.</summary>
public sealed partial class LevelRouteBuilder
{
    /// <summary>
    /// A spoken prompt before every corner, and "continue" on long legs after one. A U-turn is one prompt
    /// before its first corner; its second corner, a few metres on, says nothing more.
    /// </summary>
    void PlacePrompts(LevelRecord level, GameObject route)
    {
        float acc = 0;
        bool inUTurn = false;
        for (int i = 0; i + 1 < level.Legs.Count; i++)
        {
            acc += level.Legs[i].Length;
            // The same sense as the minimap's caption: heading north, a corner onto east is a right turn.
            bool right = RouteAhead.TurnAt(level.Points, i + 1) == RouteAhead.Right;
            bool exit = level.Level % 3 == 0;
            bool uTurn = StartsUTurn(level, i);
            string tag = (uTurn, right, exit) switch
            {
                (true, true, _) => Tags.UTurn_R,
                (true, false, _) => Tags.UTurn_L,
                (false, true, false) => Tags.Turn_Right,
                (false, false, false) => Tags.Turn_Left,
                (false, true, true) => Tags.Exit_Right,
                _ => Tags.Exit_Left,
            };
            if (!inUTurn)
            {
                var (pos, fwd) = level.At(acc - 70f);
                Shapes.Zone(scene, tag + "_Zone", tag, route, pos, fwd, new Vector3(RoadWidth, 4f, 2f));
            }
            inUTurn = uTurn;
            if (level.Legs[i + 1].Length > 350f)
            {
                var (cpos, cfwd) = level.At(acc + 60f);
                Shapes.Zone(scene, "Continue_Zone", Tags.Continue, route, cpos, cfwd, new Vector3(RoadWidth, 4f, 2f));
            }
        }
    }
}
