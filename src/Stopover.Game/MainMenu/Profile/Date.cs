using Stopover.Engine.Core;
using Stopover.Engine.UI;

namespace Stopover.Game.MainMenu.Profile;

/// <summary>
/// The date label: the local date and time when the menu opens, in one fixed form whatever the machine's
/// culture ("3 Jul 2024   21:05"): the day before the month's name reads the same everywhere, where
/// "7/3/24" is March to some players and July to others, and a culture's separators could change it again.
/// </summary>
public sealed class Date : Script
{
    public const string Pattern = "d MMM yyyy   HH:mm";

    [Wired] public Label? largeText;

    protected override void Awake()
    {
        if (largeText != null) largeText.text = Services.Clock.Now.ToString(Pattern, System.Globalization.CultureInfo.InvariantCulture);
    }
}
