using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Vehicles;
using Stopover.Game.Level;

namespace Stopover.Game.Bus;

/// <summary>
/// What the bus sounds like: the running engine, its note rising with the road speed and the pedal; the
/// air brakes' hiss when the pedal comes up after a stop or a slowdown; the parking brake going on.
/// </summary>
public sealed class BusSounds : Script
{
    /// <summary>The engine's own source, so its loop and pitch leave the bus's one-shots alone.</summary>
    [Wired] public AudioSource? Engine;
    [Wired] public AudioClip? EngineRun, BrakeRelease, Handbrake;
    public float idlePitch = 0.7f;
    /// <summary>Pitch gained per km/h of road speed, and with the pedal down.</summary>
    public float pitchPerKmh = 0.009f;
    public float pedalPitch = 0.08f;
    /// <summary>The brake must have been held this long (s) for its release to hiss.</summary>
    public const float HissAfter = 0.3f;

    BusController? controller;
    float braked;
    bool handbrakeOn;

    protected override void Awake() => controller = GetComponent<BusController>();

    /// <summary>The engine runs once the driver has started it (the engine button then offers to stop it) and until the level ends.</summary>
    public bool EngineRunning => GameManager.instance is { Over: false, Off_Engine_btn.activeInHierarchy: true };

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
        float target = idlePitch + controller!.SpeedKmh * pitchPerKmh + controller.throttle * pedalPitch;
        // Revs follow the road speed with a little lag rather than jumping with each frame.
        Engine.pitch += (target - Engine.pitch) * MathF.Min(1f, Time.deltaTime * 4f);
        Engine.volume = 0.35f + 0.25f * controller.throttle;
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
