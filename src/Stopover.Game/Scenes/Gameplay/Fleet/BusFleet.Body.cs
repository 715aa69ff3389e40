using Stopover.Engine.Core;
using Stopover.Engine.Vehicles;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.Fleet;

/// <summary>The body on its springs: everything of the model but the wheels leans and pitches together.</summary>
public static partial class BusFleet
{
    static GameObject SprungBody(Scene scene, GameObject bus, BusModel model, BusHandling feel)
    {
        var sprung = scene.Create("Sprung", model.Root);
        foreach (var part in model.Root.Children.Where(c => c != sprung && !c.name.StartsWith("Wheel", StringComparison.Ordinal)).ToList())
            part.SetParent(sprung);
        bus.AddComponent(new BodySway { body = sprung.transform, rollPerAccel = feel.RollPerAccel, pitchPerAccel = feel.PitchPerAccel });
        return sprung;
    }
}
