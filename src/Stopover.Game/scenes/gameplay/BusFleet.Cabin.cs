using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>What a bus carries inside: the seated passengers and the suitcases in the hold.</summary>
public static partial class BusFleet
{
    /// <summary>Passengers seated inside, hidden until boarding reveals them one by one.</summary>
    static GameObject[] SeatedFigures(Scene scene, BusModel model, int bus)
    {
        return model.Seats.Take(6).Select((seat, k) =>
        {
            var person = PersonModels.Build(scene, null, $"Sitting_P{k}", PeopleColours.SeatedShirts[(k + bus) % PeopleColours.SeatedShirts.Length], PeopleColours.WalkerTrousers, PeopleColours.SeatedSkin);
            PersonModels.SitOn(person, seat);
            person.Root.SetActive(false);
            return person.Root;
        }).ToArray();
    }

    /// <summary>Suitcases in the luggage hold, seen once the cabin opens.</summary>
    static GameObject CabinLuggage(Scene scene, BusModel model)
    {
        var hold = scene.Create("Luggage", model.Root);
        var flap = model.CabinFlap.transform.localPosition;
        for (int k = 0; k < 3; k++)
        {
            var bag = BagModel.Build(scene, hold, $"HoldBag{k}", PeopleColours.HoldBag(k));
            bag.transform.localPosition = new Vector3(flap.X - 0.6f, 0.35f, flap.Z - 0.8f + k * 0.8f);
        }
        hold.SetActive(false);
        return hold;
    }
}
