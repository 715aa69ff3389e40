using System.Globalization;
using Stopover.Engine.Core;
using Stopover.Engine.UI;

namespace Stopover.Game.Level.Hud;

/// <summary>Shows how fast the chosen bus is going, in figures and on the dial's needle, beside its top-speed setting.</summary>
public sealed class SpeedReadout : Script
{
    [Wired] public Label? Reading;
    /// <summary>The dashboard dial's needle, moved with the number.</summary>
    public Dial? Needle;
    readonly ShownText<float> figures = new(kmh => kmh.ToString(CultureInfo.InvariantCulture));

    protected override void Update()
    {
        var bus = Registrations.LevelManager?.CurrentBus;
        if (bus == null) return;
        if (Reading != null) Reading.text = figures.Of(MathF.Round(bus.SpeedKmh));
        if (Needle != null) Needle.value = MathF.Abs(bus.SpeedKmh);
    }
}
