using System.Globalization;
using Stopover.Engine.Core;
using Stopover.Engine.UI;

namespace Stopover.Game.Level;

/// <summary>Shows how fast the chosen bus is going, beside its top-speed setting.</summary>
public sealed class SpeedReadout : Script
{
    Label? label;

    protected override void Start() => label = gameObject.Children.FirstOrDefault(c => c.name == "SpeedNow")?.GetComponent<Label>();

    protected override void Update()
    {
        var bus = GameManager.instance?.CurrentBus;
        if (label != null && bus != null) label.text = MathF.Round(bus.SpeedKmh).ToString(CultureInfo.InvariantCulture);
    }
}
