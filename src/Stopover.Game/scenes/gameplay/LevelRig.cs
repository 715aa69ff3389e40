using Stopover.Engine.Animation;
using Stopover.Engine.Core;

namespace Stopover.Game.Scenes.Gameplay;

/// <summary>
/// The objects of one level that the bus's scripts act on: toll arms and attendants, crossing trains,
/// lamps and barriers, the rest stop's groups and views, the end camera. The level being played hands
/// its rig to the buses.
/// </summary>
public sealed class LevelRig
{
    public readonly List<Animator>[] TollArms = { new(), new(), new(), new() };
    public readonly List<Animator>[] TollMen = { new(), new(), new(), new() };
    public readonly GameObject?[] CrossingBarriers = new GameObject?[4];
    public GameObject? Train, Train2;
    public GameObject? RedLight, GreenLight, RedLight1, GreenLight1;
    public GameObject? RestDrop, RestPick, RestInside, RestOutside;
    public GameObject? ParkCamera;
    public GameObject? AlightingGroup;
    public GameObject[] ReturnWalkers = Array.Empty<GameObject>();
}
