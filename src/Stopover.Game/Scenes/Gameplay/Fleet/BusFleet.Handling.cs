using Stopover.Engine.Vehicles;

namespace Stopover.Game.Scenes.Gameplay.Fleet;

/// <summary>
/// How one bus drives. Mass in tonnes, power at the wheels in kW, pulls and brakes in m/s², roll in
/// degrees per m/s² of cornering. Every bus, pedal to the floor from rest, does 15-25 km/h in 5 s and
/// 60 km/h in 15-20 s (with its top speed set to 60 or more), and coasts down by 0.2-0.6 m/s².
/// </summary>
public sealed record BusHandling(
    string Name, float TopSpeed, float Tonnes, float PowerKw, float Launch, float DragArea,
    float EngineBraking, float Brakes, float MaxLock, float RollPerAccel, float PitchPerAccel)
{
    public void Apply(BusController c, float length)
    {
        c.maxSpeed = TopSpeed;
        c.massKg = Tonnes * 1000f;
        c.drivePowerKw = PowerKw;
        c.launchAcceleration = Launch;
        c.dragArea = DragArea;
        c.engineBraking = EngineBraking;
        c.brakeDeceleration = Brakes;
        c.maxSteerAngle = MaxLock;
        c.wheelBase = length * 0.55f;
    }
}

public static partial class BusFleet
{
    /// <summary>
    /// The five buses, showroom order. The Intercity is the 12 m, 13 t reference coach. Measured on level 2,
    /// pedal down from rest (top speed raised to 60 where it is lower), coasting from 50 km/h and braking
    /// from 30 km/h:
    ///
    ///   bus            after 5 s   to 60 km/h   coasting     stop from 30
    ///   Coach Classic  22.9 km/h   15.7 s       0.26 m/s²    1.35 s
    ///   Highliner      21.9 km/h   15.8 s       0.25 m/s²    1.47 s
    ///   Intercity      22.9 km/h   15.7 s       0.25 m/s²    1.37 s
    ///   City Hopper    24.0 km/h   16.2 s       0.33 m/s²    1.25 s
    ///   Black Star     22.2 km/h   15.3 s       0.24 m/s²    1.38 s
    ///
    /// The light Coach Classic is modestly powered and tops out at 60; the Highliner double-decker is the
    /// heaviest, brakes the softest and leans the most; the City Hopper pulls hardest off the line and brakes
    /// hardest but runs out of breath early, tops out at 55 and drags most when coasting; the heavy Black Star
    /// has the most power and the highest top speed. The pulls sit high in the coach's range on purpose: the
    /// fuel gauge burns for every frame the pedal is down, so a bus slow off the line costs fuel at every stop.
    /// </summary>
    public static readonly BusHandling[] Handling =
    {
        //    name             top   t     kW    launch CdA  engine brake lock  roll  pitch
        new("Coach Classic",   60f, 11.5f, 150f, 1.36f, 4.6f, 0.14f, 6.0f, 36f, 0.80f, 0.40f),
        new("Highliner",       65f, 18.0f, 240f, 1.30f, 6.2f, 0.14f, 5.5f, 33f, 1.20f, 0.45f),
        new("Intercity",       70f, 13.0f, 170f, 1.36f, 5.0f, 0.13f, 6.0f, 35f, 0.90f, 0.40f),
        new("City Hopper",     55f, 12.0f, 145f, 1.42f, 5.2f, 0.20f, 6.5f, 38f, 0.75f, 0.45f),
        new("Black Star",      80f, 16.0f, 225f, 1.32f, 5.2f, 0.13f, 6.0f, 34f, 0.95f, 0.40f),
    };
}
