using System.Globalization;
using System.Numerics;
using Stopover.Engine.Console;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Vehicles;
using Stopover.Game.Bus;
using Stopover.Game.Level;
using Stopover.Game.Progress;

namespace Stopover.Game;

/// <summary>
/// What the console's <c>state</c> adds about the game (level, result, cash, the player bus) and
/// <c>teleport</c>. Yaw is in degrees seen from above: 0 faces +Z, 90 faces +X.
/// </summary>
public static class LevelConsole
{
    /// <summary>The world is flat: the ground, the roads and every start marker lie at height 0.</summary>
    public const float GroundHeight = 0f;

    public static void Register(Runtime runtime, CommandConsole console)
    {
        console.AddState(json => State(runtime, json));
        console.AddState(GhostState);
        console.Register("teleport", Teleport);
    }

    /// <summary>The level manager of the loaded driving scene, if one is loaded.</summary>
    static GameManager? Manager => Registrations.LiveLevelManager;

    /// <summary>The bus the player drives in the loaded driving scene, if there is one.</summary>
    static Transform? PlayerBus => Manager?.Vehicle is { } bus && !bus.gameObject.IsDestroyed && bus.gameObject.activeInHierarchy ? bus : null;

    static void State(Runtime runtime, JsonLine json)
    {
        var gm = Manager;
        // Outside a level the level is the one picked for the next drive.
        json.Int("level", gm != null ? gm.levelnumber + 1 : runtime.Prefs.GetInt(PrefKeys.Level_No));
        json.Text("result", Replays.LevelOutcome.ResultWord(gm?.Result ?? LevelResult.Playing));
        json.Int("cash", runtime.Prefs.GetInt(PrefKeys.Cash));
        // The ride so far, as the passengers rate it (0-100), while a level is loaded.
        if (gm != null && Level.Report.DriveReport.Of(runtime.ActiveScene) is { } report) json.Number("comfort", report.Comfort.Score, "F1");
        if (PlayerBus is not { } bus) return;
        var controller = bus.GetComponent<BusController>();
        var truck = bus.GetComponent<Truck_Control>();
        var lamps = bus.GetComponent<BusLamps>();
        json.Object("bus", b => b
            .Number("x", bus.position.X, "F2")
            .Number("y", bus.position.Y, "F2")
            .Number("z", bus.position.Z, "F2")
            .Number("yaw", Yaw(bus.forward), "F2")
            .Number("speed", controller?.SpeedKmh ?? 0f, "F1")
            .Number("wheel", controller?.wheel ?? 0f, "F2")
            .Number("health", truck?.CarHealth ?? 0f, "0.##")
            .Int("hits", truck?.hits ?? 0)
            .Text("gear", controller?.gear == Gear.Reverse ? "R" : "D")
            .Text("engine", controller is { engineOn: true } ? "on" : "off")
            .Number("fuel", gm?.Fuel?.value ?? 0f, "0.##")
            .Bool("handbrake", controller is { handbrake: > 0f })
            .Text("signal", (lamps?.signal ?? Signal.Off).ToString().ToLowerInvariant())
            .Bool("hazard", lamps?.hazard ?? false)
            .Bool("headlights", lamps?.headlights ?? false));
    }

    /// <summary>Where the ghost of the level's best run is, while one is on the road.</summary>
    static void GhostState(JsonLine json)
    {
        if (Manager?.gameObject.scene.Find("Ghost_Coach")?.GetComponent<GhostCoach>() is not { Shown: true } ghost) return;
        var at = ghost.transform.position;
        json.Object("ghost", g => g.Number("x", at.X, "F2").Number("z", at.Z, "F2"));
    }

    /// <summary>Heading from 0 up to 360; rounded before it wraps, so a bus a hair left of +Z reads 0.00, not 360.00.</summary>
    static double Yaw(Vector3 forward)
    {
        double yaw = Math.Round(Math.Atan2(forward.X, forward.Z) * 180.0 / Math.PI, 2);
        return yaw < 0 ? yaw + 360.0 : yaw;
    }

    const float TeleportReach = 100_000f;

    static void Teleport(string[] args, int line)
    {
        if (args.Length != 3) throw new ScriptError(line, "expected: teleport X Z YAW");
        var v = args.Select(a => float.TryParse(a, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : (float?)null).ToArray();
        for (int k = 0; k < 3; k++)
            if (v[k] == null) throw new ScriptError(line, $"\"{args[k]}\" is not a number ({(k < 2 ? "metres" : "degrees")})");
        // Far past any route; a bus sent to 1e30 m hangs the physics, whose sums lose all precision out there.
        for (int k = 0; k < 2; k++)
            if (MathF.Abs(v[k]!.Value) > TeleportReach)
                throw new ScriptError(line, $"\"{args[k]}\" is further than {TeleportReach} metres from the middle of the map");
        var bus = PlayerBus ?? throw new ScriptError(line, "there is no bus to teleport (load GamePlay first)");

        bus.position = new Vector3(v[0]!.Value, GroundHeight, v[1]!.Value);
        bus.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, v[2]!.Value * MathF.PI / 180f);
        bus.GetComponent<BusController>()?.Halt();
        if (bus.GetComponent<Rigidbody>() is { } body) body.velocity = Vector3.Zero;
    }
}
