using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Vehicles;
using Stopover.Game.Level;

namespace Stopover.Game.Bus;

/// <summary>
/// What the bus sounds like: the running engine, its note rising with the road speed through each gear of
/// its automatic gearbox and falling back at each change up; the air brakes' hiss when the pedal comes up
/// after a stop or a slowdown; the parking brake going on.
/// </summary>
public sealed class BusSounds : Script
{
    /// <summary>The engine's own source, so its loop and pitch leave the bus's one-shots alone.</summary>
    [Wired] public AudioSource? Engine;
    [Wired] public AudioClip? EngineRun, BrakeRelease, Handbrake;
    public float idlePitch = 0.7f;
    /// <summary>Pitch gained from the bottom to the top of a gear, and with the pedal down.</summary>
    public float gearPitch = 0.55f;
    public float pedalPitch = 0.08f;
    /// <summary>Road speed (km/h) at which the gearbox changes up out of each gear; the last gear runs on.</summary>
    public static readonly float[] ChangeUpAt = { 12f, 24f, 38f, 54f, 72f };
    /// <summary>The brake must have been held this long (s) for its release to hiss.</summary>
    public const float HissAfter = 0.3f;

    BusController? controller;
    float braked;
    bool handbrakeOn;

    protected override void Awake() => controller = GetComponent<BusController>();

    /// <summary>The engine runs once the driver has started it (the engine button then offers to stop it) and until the level ends.</summary>
    public bool EngineRunning => Registrations.LevelManager is { Over: false } && controller is { engineOn: true };

    protected override void Update()
    {
        if (controller == null) return;
        RunEngine();
        AirBrakes();
    }

    void RunEngine()
    {
        if (Engine == null || EngineRun == null) return;
        if (!EngineRunning)
        {
            if (Engine.isPlaying) Engine.Stop();
            return;
        }
        if (!Engine.isPlaying)
        {
            Engine.loop = true;
            Engine.pitch = idlePitch;
            Engine.clip = EngineRun;
            Engine.Play();
        }
        float target = idlePitch + GearRevs(controller!.SpeedKmh) * gearPitch + controller.throttle * pedalPitch;
        // Revs follow the road speed with a little lag rather than jumping with each frame.
        Engine.pitch += (target - Engine.pitch) * MathF.Min(1f, Time.deltaTime * 4f);
        Engine.volume = 0.35f + 0.25f * controller.throttle;
    }

    /// <summary>
    /// How fast the engine turns at a road speed, from 0 at idle to 1 at a change-up: first gear pulls from
    /// idle, every higher gear picks up where the change left the engine, a third of the way up.
    /// </summary>
    public static float GearRevs(float kmh)
    {
        const float AfterChange = 0.35f;
        float from = 0f;
        for (int g = 0; g <= ChangeUpAt.Length; g++)
        {
            // The top gear has no change-up: it runs on to half as fast again as the last change.
            float to = g < ChangeUpAt.Length ? ChangeUpAt[g] : from * 1.5f;
            float through = Math.Clamp((kmh - from) / (to - from), 0f, 1f);
            if (kmh < to || g == ChangeUpAt.Length) return g == 0 ? through : AfterChange + (1f - AfterChange) * through;
            from = to;
        }
        return 1f;
    }

    void AirBrakes()
    {
        if (controller!.brake > 0f) braked += Time.deltaTime;
        else
        {
            if (braked >= HissAfter) Play(BrakeRelease);
            braked = 0f;
        }
        bool on = controller.handbrake > 0f;
        if (on && !handbrakeOn) Play(Handbrake);
        handbrakeOn = on;
    }

    void Play(AudioClip? clip)
    {
        if (clip != null) GetComponent<AudioSource>()?.PlayOneShot(clip);
    }
}
