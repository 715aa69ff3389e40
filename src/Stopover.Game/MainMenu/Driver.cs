using Stopover.Engine.Core;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu;

/// <summary>
/// Who sits at the wheel: the chosen driver's figure with the player's avatar beside it, or, with no driver
/// chosen, the player's avatar alone. Set when shown, and again whenever the choice changes while it is shown.
/// </summary>
public sealed class Driver : Script
{
    /// <summary>The eight avatar figures, in avatar order.</summary>
    [Wired] public GameObject[]? AvatarLogo;
    /// <summary>The four driver figures, in driver order.</summary>
    [Wired] public GameObject[]? Drivers;

    int shownDriver = int.MinValue, shownAvatar = int.MinValue;

    protected override void OnEnable() => Seat();

    protected override void Update()
    {
        if (Prefs.GetInt(PrefKeys.Driver_No) != shownDriver || Prefs.GetInt(PrefKeys.Icon_No) != shownAvatar) Seat();
    }

    void Seat()
    {
        int d = Prefs.GetInt(PrefKeys.Driver_No), v = Prefs.GetInt(PrefKeys.Icon_No);
        (shownDriver, shownAvatar) = (d, v);
        // A driver number past the four, or an avatar past the eight, leaves the seat as it was.
        if (d > (Drivers?.Length ?? 0)) return;
        if (d < 1 && !IsIn(AvatarLogo, v - 1)) return;
        foreach (var figure in Drivers ?? Array.Empty<GameObject>()) figure.SetActive(false);
        foreach (var figure in AvatarLogo ?? Array.Empty<GameObject>()) figure.SetActive(false);
        if (d >= 1) Drivers![d - 1].SetActive(true);
        if (IsIn(AvatarLogo, v - 1)) AvatarLogo![v - 1].SetActive(true);
    }

    static bool IsIn(GameObject[]? list, int i) => list != null && i >= 0 && i < list.Length;
}
