/*
 * Measures each sample twice, once through the open window stage and once through TextMeasure, and
 * expects the same width and height. The samples vary size, weight, line breaks and symbols
 * outside plain Latin text.
 */
using Stopover.Engine.UI;
using Stopover.Desktop.Tests.Support;
using Stopover.Game.Tests.Support;

namespace Stopover.Desktop.Tests.Rendering;

/// <summary>The self-check reads the font file itself; its sizes must be the ones the window draws.</summary>
[Collection(WindowAndProcess.Name)]
public sealed class TextMeasureTests(RaylibStage stage) : IClassFixture<RaylibStage>
{
    [Theory]
    [InlineData("LEVEL 12  ·  TIME LEFT", 16f, false)]
    [InlineData("Pause  [Esc]", 22f, true)]
    [InlineData("M map   N mirror   K dial   J radio   H horn", 28.5f, false)]
    [InlineData("Two lines\nof text", 24f, false)]
    [InlineData("€ 25 → ★ ✓", 30f, true)]
    public void Text_is_measured_as_the_painter_draws_it(string text, float size, bool bold)
    {
        DisplayGate.Require();
        var measure = TextMeasure.System();
        // Both sides need the real font: with either one on a substitute, the comparison below
        // would fail or pass for the wrong reason.
        Assert.True(measure.RealMetrics && stage.TrueTypeFonts, "DejaVu Sans is not installed (fonts-dejavu-core)");

        var drawn = stage.MeasureText(text, size, bold);
        var read = measure.Measure(text, size, bold);

        Assert.Equal(drawn.X, read.X, 0.01f);
        Assert.Equal(drawn.Y, read.Y, 0.01f);
    }
}
