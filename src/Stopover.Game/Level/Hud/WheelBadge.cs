using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Progress;

namespace Stopover.Game.Level.Hud;

/// <summary>The driving screen's badge of who drives: a hired driver by number and skill in their shirt colour, or the player by the name typed.</summary>
public sealed class WheelBadge : Script
{
    [Wired] public Image? Badge;
    [Wired] public Label? Name;
    public Color[] DriverShirts = Array.Empty<Color>();
    public Color[] AvatarShirts = Array.Empty<Color>();

    protected override void Awake()
    {
        var texts = GameContent.Texts;
        int d = DriverAtWheel.Of(Prefs), avatar = Prefs.GetInt(PrefKeys.Icon_No);
        if (Name != null)
        {
            var typed = Runtime.Texts.GetText(ProfileKeys.Name).Trim();
            Name.text = d > 0 ? texts.Format(TextKeys.WheelDriver, texts.Format(TextKeys.MenuDriverName, d), DriverAtWheel.Skill(d))
                : typed.Length > 0 ? typed : texts.Get(TextKeys.MenuAvatar);
        }
        if (Badge == null) return;
        if (d > 0 && d <= DriverShirts.Length) Badge.color = DriverShirts[d - 1];
        else if (avatar >= 1 && avatar <= AvatarShirts.Length) Badge.color = AvatarShirts[avatar - 1];
    }
}
