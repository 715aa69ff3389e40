/*
 * Checks how the console fits text to a given width: Wrap breaks a line at a space where it can
 * and mid-word where there is none, and Tail drops characters from the front. Both take the
 * measuring function as an argument, so no font is needed.
 */
using Stopover.Desktop.Ui;

namespace Stopover.Game.Tests.Shell;

/// <summary>The in-game console's lines broken to the window's width (each letter one unit wide here).</summary>
public class ConsoleLineTests
{
    static float Width(string t) => t.Length;

    [Theory]
    [InlineData("pref get Cash", 40, "pref get Cash")]
    [InlineData("line 3: unknown command \"bogus\"", 16, "line 3: unknown|command \"bogus\"")]
    [InlineData("{\"scene\":\"GamePlay\",\"frame\":365}", 12, "{\"scene\":\"Ga|mePlay\",\"fra|me\":365}")] // a state line has no spaces
    [InlineData("", 10, "")]
    public void A_line_wider_than_the_window_is_broken_into_rows_that_fit(string line, float width, string rows)
    {
        var wrapped = ConsoleOverlay.Wrap(line, width, Width);
        Assert.Equal(rows, string.Join("|", wrapped));
        Assert.All(wrapped, r => Assert.True(r.Length <= width, $"\"{r}\" is wider than {width}"));
    }

    [Fact]
    public void The_typed_line_shows_its_end_so_the_caret_stays_in_sight()
    {
        Assert.Equal("> state_", ConsoleOverlay.Tail("> state_", 20, Width));
        // Eleven units hold exactly the last eleven characters, caret included.
        Assert.Equal("0123456789_", ConsoleOverlay.Tail("> teleport 0123456789_", 11, Width));
    }
}
