using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>The ghost of the level's best run: a see-through coach of the player's coach's size, with no body to hit.</summary>
public static partial class GamePlayScene
{
    static readonly Color GhostBody = new(150, 215, 255, 96), GhostGlass = new(220, 245, 255, 60);

    /// <summary>
    /// Built in every level, with or without a best run, and last of all: a replay finds the buttons it clicked by
    /// their place in the scene's order, which the ghost must leave as it was.
    /// </summary>
    static void BuildGhost(Scene scene)
    {
        int bus = Math.Clamp(scene.Runtime.Prefs.GetInt(PrefKeys.Vehicle_No), 1, BusDesigns.All.Count);
        var d = BusDesigns.All[bus - 1];
        var body = new Material("GhostBody", GhostBody);
        var glass = new Material("GhostGlass", GhostGlass);
        var root = scene.Create("Ghost_Coach");
        var model = scene.Create("Ghost_Model", root);
        const float clearance = 0.35f, wheel = 1f;
        var parts = new List<GameObject>
        {
            Parts.Box(scene, model, "Ghost_Lower", new(0, (clearance + d.WindowBottom) / 2, 0), new(d.Width, d.WindowBottom - clearance, d.Length), body),
            Parts.Box(scene, model, "Ghost_Windows", new(0, (d.WindowBottom + d.WindowTop) / 2, 0), new(d.Width - 0.04f, d.WindowTop - d.WindowBottom, d.Length - 0.04f), glass),
            Parts.Box(scene, model, "Ghost_Roof", new(0, (d.WindowTop + d.Height) / 2, 0), new(d.Width, d.Height - d.WindowTop, d.Length), body),
        };
        foreach (var z in new[] { d.Length / 2 - 2.5f, -d.Length / 2 + 3f })
            foreach (var side in new[] { -1f, 1f })
            {
                var w = Parts.Cylinder(scene, model, "Ghost_Wheel", new(side * (d.Width / 2 - 0.14f), wheel / 2, z), wheel, 0.3f, body);
                w.transform.localRotation = Parts.Euler(0, 0, 90);
                parts.Add(w);
            }
        foreach (var p in parts) p.GetComponent<Visual>()!.mainViewOnly = true;
        root.AddComponent(new GhostCoach { Model = model, Paints = [body, glass], Opacity = [GhostBody.A, GhostGlass.A] });
        model.SetActive(false);
    }
}
