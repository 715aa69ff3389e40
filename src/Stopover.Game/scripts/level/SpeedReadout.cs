using System.Globalization;
using Stopover.Engine.Core;
using Stopover.Engine.UI;

namespace Stopover.Game.Level;

/// <summary>Shows how fast the chosen bus is going, beside its top-speed setting.</summary>
public sealed class SpeedReadout : Script
{
    [Wired] public Label? Reading;

    protected override void Update()
    {
        var bus = GameManager.instance?.CurrentBus;
        if (Reading != null && bus != null) Reading.text = MathF.Round(bus.SpeedKmh).ToString(CultureInfo.InvariantCulture);
    }
}
