using Stopover.Engine.Core;
using Stopover.Engine.UI;

namespace Stopover.Game.MainMenu.Paint;

/// <summary>Says beside an extra's switch whether it is fitted: the screen sits inside the coach, where the garage camera cannot see it.</summary>
public sealed class FittedLabel : Script
{
    [Wired] public GameObject? marker;
    [Wired] public Label? label;
    public string fitted = "", notFitted = "";

    protected override void Update()
    {
        if (marker == null || label == null) return;
        label.text = marker.activeSelf ? fitted : notFitted;
    }
}
