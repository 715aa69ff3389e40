using System.Collections;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Timing;
using Stopover.Game.Bus;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Progress;

namespace Stopover.Game.Route;

/// <summary>
/// The coupling where a trailer waits beside the road. When the bus's tow hitch (the collider tagged
/// "Joint") comes through it lined up within 7 degrees, the parked trailer gives way to the towed one,
/// the bus stands for a second while it couples, and the route guidance moves on to the next stop.
/// </summary>
public sealed class Attach_Trailer : Script
{
    /// <summary>How far in degrees the bus may be turned from the coupling and still hitch.</summary>
    public const float AlignGuard = 7f;
    /// <summary>How long the bus stands while the trailer couples, in game seconds.</summary>
    public const float CouplingSeconds = 1f;

    /// <summary>The trailer parked by the road, per level (level number − 1); empty where a level has none.</summary>
    [Wired(When = LevelFeatures.Trailer, OnePerLevel = true)] public GameObject?[] Default = Array.Empty<GameObject?>();
    /// <summary>The trailer behind the bus once hitched, per level.</summary>
    [Wired(When = LevelFeatures.Trailer, OnePerLevel = true)] public GameObject?[] Config = Array.Empty<GameObject?>();
    [Wired(When = LevelFeatures.Trailer)] public AudioClip? Start_voice;
    public GameObject? Player;

    /// <summary>
    /// Whether this level's trailer has moved the guidance on. Reversing back through the coupling hitches
    /// again, but the checkpoint it passed must not be skipped a second time, or the next stop's goes unseen.
    /// </summary>
    bool guidanceMoved;

    protected override void Start() => Player = Scene.FindWithTag(Tags.Truck);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != Tags.Joint) return;
        if (!Truck_Control.Facing(transform, other.transform, AlignGuard)) return;

        int level = LevelCatalog.Playable(Prefs.GetInt(PrefKeys.Level_No)) - 1;
        At(Default, level)?.SetActive(false);
        At(Config, level)?.SetActive(true);
        SetKinematic(true);
        if (Start_voice != null) GetComponent<AudioSource>()?.PlayOneShot(Start_voice);
        if (!guidanceMoved)
        {
            guidanceMoved = true;
            MyPathManager._instance?.GoToNextCheckPoint();
        }
        StartCoroutine(Player_Activity());
        var gm = GameManager.instance;
        if (gm != null && gm.levelnumber == 0) gm.Arrow_sign?.SetActive(true);
    }

    IEnumerator Player_Activity()
    {
        yield return new WaitForSeconds(CouplingSeconds);
        SetKinematic(false);
    }

    void SetKinematic(bool value)
    {
        if (Player?.GetComponent<Rigidbody>() is { } body) body.isKinematic = value;
    }

    static GameObject? At(GameObject?[] perLevel, int level) => level >= 0 && level < perLevel.Length ? perLevel[level] : null;
}
