using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Input;
using Stopover.Game.Replays;

namespace Stopover.Game.Level;

/// <summary>
/// The ghost of the level's best run: a see-through coach that drives that run's recorded path by the level's
/// clock, beside the player, and fades where the run ended. It is a picture and nothing else: no body, no
/// collider, no tag, nothing the traffic, the pedestrians or the physics look for, and only the main view draws
/// it. It reads the clock and never writes anything, so a drive with a ghost runs exactly as one without.
/// </summary>
public sealed class GhostCoach : Script
{
    /// <summary>The see-through model, shown while the ghost drives or fades.</summary>
    [Wired] public GameObject? Model;
    /// <summary>The model's paints and how opaque each is while the ghost drives.</summary>
    public Material[] Paints = Array.Empty<Material>();
    public byte[] Opacity = Array.Empty<byte>();

    /// <summary>Game seconds the ghost takes to fade once its run is over.</summary>
    public const float FadeSeconds = 2f;
    /// <summary>
    /// Metres between the ghost and the player's coach over which it fades out as they close: a ghost inside the
    /// coach would only cloud it, and where the two drive as one there is nothing to race against.
    /// </summary>
    public const float NearFadeFrom = 12f, NearFadeTo = 4f;

    GhostTrack? track;
    float fading;

    /// <summary>The ghost is on the road (driving, or fading at its run's end).</summary>
    public bool Shown => Model != null && Model.activeSelf && gameObject.activeInHierarchy;

    protected override void Start()
    {
        var ghost = BestRunGhost.Of(Runtime);
        if (Registrations.LiveLevelManager is { } gm && ghost.Level == gm.levelnumber + 1 && ghost.Track is { Empty: false } t) track = t;
        Model?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (Model == null) return;
        // The setting is read each frame, so switching it off in the pause menu takes the ghost away at once.
        bool wanted = track != null && PlayerSettings.Bool(Services.Settings, PlayerSettings.Ghost);
        if (!wanted || Registrations.LiveLevelManager is not { DriveStarted: true } gm)
        {
            Show(false);
            return;
        }
        float now = gm.DrivenSeconds;
        var pose = track!.At(now);
        transform.position = pose.Position;
        transform.rotation = pose.Rotation;
        if (now < track.End) fading = 0f;
        else fading += Time.deltaTime;
        float left = 1f - fading / FadeSeconds;
        Show(left > 0f);
        float apart = gm.CurrentBus is { } bus ? Vector3.Distance(bus.transform.position, pose.Position) : NearFadeFrom;
        float seen = Math.Clamp(left, 0f, 1f) * Math.Clamp((apart - NearFadeTo) / (NearFadeFrom - NearFadeTo), 0f, 1f);
        for (int i = 0; i < Paints.Length && i < Opacity.Length; i++)
            Paints[i].color = Paints[i].color with { A = (byte)MathF.Round(Opacity[i] * seen) };
    }

    void Show(bool on)
    {
        if (Model != null && Model.activeSelf != on) Model.SetActive(on);
    }
}
