using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu;

/// <summary>Says who drives, with the hired driver's skill, each time its panel is shown (the pre-play panel, a level's opening card).</summary>
public sealed class AtTheWheel : Script
{
    [Wired] public Label? Line;

    protected override void OnEnable()
    {
        if (Line != null) Line.text = DriverAtWheel.Line(Prefs, Runtime.Texts);
    }
}
