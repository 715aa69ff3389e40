using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Progress;

namespace Stopover.Game.Bus;

/// <summary>
/// The arms at the wheel wear the shirt of whoever drives: the hired driver chosen in the drivers' office, as on
/// their badge there, or else the player's own avatar colour. On the cab, so it wakes when the seat view first shows.
/// </summary>
public sealed class DriverSeat : Script
{
    [Wired] public Material? Shirt;
    public Color[] DriverShirts = Array.Empty<Color>();
    public Color[] AvatarShirts = Array.Empty<Color>();

    /// <summary>The driver seated here, 1 to 4, or 0 for the player.</summary>
    public int Seated { get; private set; }

    protected override void Awake()
    {
        Seated = DriverAtWheel.Of(Prefs);
        int avatar = Prefs.GetInt(PrefKeys.Icon_No);
        if (Shirt == null) return;
        if (Seated > 0 && Seated <= DriverShirts.Length) Shirt.color = DriverShirts[Seated - 1];
        else if (avatar >= 1 && avatar <= AvatarShirts.Length) Shirt.color = AvatarShirts[avatar - 1];
    }
}
