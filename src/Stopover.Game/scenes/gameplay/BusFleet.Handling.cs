using Stopover.Engine.Vehicles;

namespace Stopover.Game.Scenes.Gameplay;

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
    /// The five buses, showroom order. The Intercity is the 12 m, 13 t reference coach: 0-20 km/h in
    /// about 5 s, 0-60 in about 18. The school-style Coach Classic is light but modestly powered; the
    /// Highliner double-decker is the heaviest and slowest off the line and rolls most; the City Hopper
    /// pulls hardest from rest and brakes hardest but runs out of breath early and drags most when coasting;
    /// the Black Star is heavy and the most powerful, quickest to 60 and the fastest on the open road.
    /// </summary>
    public static readonly BusHandling[] Handling =
    {
        //    name             top   t     kW    launch CdA  engine brake lock  roll  pitch
        new("Coach Classic",   60f, 11.5f, 135f, 1.30f, 4.6f, 0.14f, 6.0f, 36f, 0.80f, 0.40f),
        new("Highliner",       65f, 18.0f, 235f, 1.15f, 6.2f, 0.14f, 5.5f, 33f, 1.20f, 0.45f),
        new("Intercity",       70f, 13.0f, 178f, 1.25f, 5.0f, 0.13f, 6.0f, 35f, 0.90f, 0.40f),
        new("City Hopper",     55f, 12.0f, 150f, 1.40f, 5.2f, 0.20f, 6.5f, 38f, 0.75f, 0.45f),
        new("Black Star",      80f, 16.0f, 250f, 1.25f, 5.2f, 0.13f, 6.0f, 34f, 0.95f, 0.40f),
    };
}
