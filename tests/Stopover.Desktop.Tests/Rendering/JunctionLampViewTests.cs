using Stopover.Engine.Rendering;
using Stopover.Game.Scenes.Gameplay;
using Stopover.Desktop.Tests.Support;
using Stopover.Game.Tests.Support;
using Stopover.Game.Scenes.Models;

namespace Stopover.Desktop.Tests.Rendering;

/// <summary>
/// What a driver reads at level 7's first junction from the chase view 25 m before the stop line: only the
/// coach's own lamp set, at the stop line on the right. The crossing road's set shows the coach its black back,
/// whatever colour it is showing its own traffic.
/// </summary>
[Collection(WindowAndProcess.Name)]
public sealed class JunctionLampViewTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "stopover-lamps-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    static (byte, byte, byte) Rgb(Material m) => (m.color.R, m.color.G, m.color.B);

    /// <summary>Pixels of that colour above the coach (the lamps stand over the horizon), left and right of the middle.</summary>
    static (int left, int right) Count(PngPixels png, (byte r, byte g, byte b) c)
    {
        int left = 0, right = 0;
        for (int y = 0; y < png.Height * 45 / 100; y++)
            for (int x = 0; x < png.Width; x++)
            {
                var p = png[x, y];
                if (Math.Abs(p.r - c.r) > 8 || Math.Abs(p.g - c.g) > 8 || Math.Abs(p.b - c.b) > 8) continue;
                if (x < png.Width / 2) left++;
                else right++;
            }
        return (left, right);
    }

    [Theory]
    // seconds into the level when the coach stands 25 m short of the line, the coach's lamp then, the crossing road's
    [InlineData(2f, "red", "green")]
    [InlineData(21f, "green", "red")]
    public void Only_the_coachs_own_lamp_shows_its_colour_to_the_coach(float at, string own, string crossing)
    {
        DisplayGate.Require();
        var script = Path.Combine(dataDir, "approach.txt");
        Directory.CreateDirectory(dataDir);
        File.WriteAllLines(script, new[]
        {
            "pref set Level_No 7", "pref set Vehicle_No 1", "load GamePlay", "press Lets_Go",
            $"run {at}", "teleport -2 135 0", "frames 2", "print Red", "print Green",
        });
        var shot = Path.Combine(dataDir, "approach.png");
        var (code, stdout, stderr) = GameProcess.Run(null, TimeSpan.FromSeconds(90),
            "--data-dir", dataDir, "--script", script, "--frames", "20", "--screenshot", shot);
        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.Contains($"Red active={(own == "red" ? "true" : "false")}", stdout);

        var palette = new Palette();
        var lit = own == "red" ? Rgb(palette.LampRed) : Rgb(palette.LampGreen);
        var other = crossing == "red" ? Rgb(palette.LampRed) : Rgb(palette.LampGreen);
        var png = PngPixels.Read(shot);
        var ownSeen = Count(png, lit);
        var otherSeen = Count(png, other);
        Assert.True(ownSeen.right > 6, $"the coach's {own} lamp at the stop line on the right shows only {ownSeen.right} pixels");
        Assert.True(otherSeen == (0, 0), $"the crossing road's {crossing} lamp shows the coach {otherSeen.left} + {otherSeen.right} pixels");
    }
}
