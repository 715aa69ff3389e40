using Stopover.Engine.Core;
using Stopover.Engine.Storage;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Input;
using Stopover.Game.Progress;

namespace Stopover.Game.Tests.Support;

/// <summary>A level's passenger stops reached as a player reaches them: driven into, then worked with the stop buttons.</summary>
public static class PassengerStops
{
    /// <summary>The first level after the tutorial level that has a pick-up and ends at a drop-off.</summary>
    public static int PickUpLevel => LevelCatalog.All.First(l => l.Level > 1 && l.EndsAtDropOff).Level;

    /// <summary>Starts a level on the store given (a fresh one otherwise) with its introduction ended, the engine running and the tutorial already seen.</summary>
    public static GameSession Driving(int level, PrefStore? prefs = null)
    {
        var store = prefs ?? PrefStore.InMemory();
        // The accelerator would otherwise stop the clock for the tutorial's pedal card on level 1.
        store.SetInt(PrefKeys.Game_Play, 1);
        var s = new GameSession(store).StartLevel(level);
        s.Press(LevelWords.Lets_Go);
        s.Press(LevelWords.Start_Engine);
        s.Run(0.6f);
        return s;
    }

    /// <summary>Drives into the level's own pick-up zone; returns on the frame the front sensor met it.</summary>
    public static GameSession AtPickUp(int level, PrefStore? prefs = null)
    {
        var s = Driving(level, prefs);
        s.DriveInto(s.OnRoute("Pick_Zone")[0]);
        return s;
    }

    /// <summary>
    /// Drives into the level's own drop-off zone with the pick-up doors already shut, so the door
    /// command is the drop-off's; returns on the frame the bus met the zone.
    /// </summary>
    public static GameSession AtDropOff(int level)
    {
        var s = Driving(level);
        s.OnRoute("Pick_Zone")[0].SetActive(false);
        s.Manager.Door = true;
        s.DriveInto(s.OnRoute("Drop_Zone")[0]);
        return s;
    }

    public static void DriveInto(this GameSession s, GameObject zone)
    {
        s.PlaceBusBefore(zone, 20f);
        s.Runtime.Input.SetHeld(Control.Accelerate, true);
        s.RunUntil(() => !zone.activeSelf, 15f);
        s.Runtime.Input.SetHeld(Control.Accelerate, false);
    }

    /// <summary>Clicks a button by name as a player would, failing when it is hidden or cannot be pressed.</summary>
    public static void Tap(this GameSession s, string name)
    {
        var b = s.Button(name);
        Assert.True(b.gameObject.activeInHierarchy, $"{name} is not shown");
        Assert.True(b.interactable, $"{name} cannot be pressed");
        b.Click();
    }

    public static Button Button(this GameSession s, string name) =>
        s.Object(name).GetComponent<Button>() ?? throw new InvalidOperationException($"{name} is not a button");

    public static bool Pressable(this GameSession s, string name) => s.Button(name).interactable;

    /// <summary>From the stop's arrival: waits for the instruction, opens the stop panel and the luggage hold.</summary>
    public static void OpenHold(this GameSession s)
    {
        s.Run(2.1f);
        s.Tap("Doors_Btn_parent");
        s.Tap("Cabin_Btn");
    }

    /// <summary>From the stop's arrival: the hold and then the doors opened; returns on the frame of the door press.</summary>
    public static void OpenDoors(this GameSession s)
    {
        s.OpenHold();
        s.Tap("Door_Btn");
    }

    public static bool Walking(GameObject walker) =>
        walker.GetComponent<Stopover.Game.Route.WayPointScript>()?.IsWalking
        ?? walker.GetComponent<Stopover.Game.Route.WayPointScript1>()?.IsWalking
        ?? walker.GetComponent<Stopover.Game.Route.WayPointScript2>()?.IsWalking
        ?? walker.GetComponent<Stopover.Game.Route.PoliceMen>()!.IsWalking;
}
