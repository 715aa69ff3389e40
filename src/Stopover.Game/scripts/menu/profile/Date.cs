using Stopover.Engine.Core;
using Stopover.Engine.UI;

namespace Stopover.Game.MainMenu;

/// <summary>The date label: the local date and time when the menu opens, month and day without leading zeros.</summary>
public sealed class Date : Script
{
    public const string Pattern = "M/d/yy   hh:mm tt";

    [Wired] public Label? largeText;

    protected override void Awake()
    {
        if (largeText != null) largeText.text = Services.Clock.Now.ToString(Pattern, Services.Clock.Culture);
    }
}
