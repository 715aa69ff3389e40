using Stopover.Desktop.Tests.Support;
using Stopover.Game.Tests.Support;

namespace Stopover.Desktop.Tests.Rendering;

/// <summary>
/// The light as a player sees it in the window, each time the same frame drawn twice with one thing changed:
/// the sun's shadows on a day street, and the coach's headlights on the road ahead at night.
/// </summary>
[Collection(WindowAndProcess.Name)]
public sealed class SunAndLampsTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "stopover-light-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Runs the level's script in the window and reads its last frame; each run gets a data folder of its own.</summary>
    PngPixels Shot(string name, params string[] lines)
    {
        var dir = Path.Combine(dataDir, name);
        Directory.CreateDirectory(dir);
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllLines(script, lines);
        var shot = Path.Combine(dir, "shot.png");
        var (code, _, stderr) = GameProcess.Run(null, TimeSpan.FromSeconds(90),
            "--data-dir", dir, "--script", script, "--frames", "4", "--screenshot", shot);
        Assert.True(code == 0, $"exit {code}: {stderr}");
        return PngPixels.Read(shot);
    }

    static double Luma((byte r, byte g, byte b) p) => 0.2126 * p.r + 0.7152 * p.g + 0.0722 * p.b;

    static string[] Start(int level, params string[] then) =>
        ["pref set Level_No " + level, "pref set Vehicle_No 1", "load GamePlay", "press Lets_Go", .. then];

    [Fact]
    public void The_sun_casts_shadows_over_at_least_three_in_a_hundred_pixels_of_a_day_street()
    {
        DisplayGate.Require();
        var lit = Shot("off", Start(5, "shadows off", "run 1.5"));
        var shaded = Shot("on", Start(5, "shadows on", "run 1.5"));
        int darker = 0;
        for (int y = 0; y < lit.Height; y++)
            for (int x = 0; x < lit.Width; x++)
                if (Luma(shaded[x, y]) < Luma(lit[x, y]) - 4) darker++;
        double share = darker / (double)(lit.Width * lit.Height);
        Assert.True(share >= 0.03, $"shadows darkened {share:P1} of the frame");
    }

    [Fact]
    public void The_headlights_at_least_double_the_light_on_the_road_ahead_at_night()
    {
        DisplayGate.Require();
        // The headlights come on by themselves after dark; the second run switches them off again.
        var on = Shot("on", Start(3, "run 1.5"));
        var off = Shot("off", Start(3, "key headlights down", "frames 1", "key headlights up", "run 1.5"));
        double lit = RoadAhead(on), dark = RoadAhead(off);
        Assert.True(lit >= 2 * dark, $"the road ahead is {lit:0.0} bright with the headlights on and {dark:0.0} without");
    }

    /// <summary>
    /// The mean brightness of the road some 20 to 30 m ahead in the chase view, a patch above the coach's roof:
    /// past the pool of light the headlights used to paint just before the nose, within the reach of their beam.
    /// </summary>
    static double RoadAhead(PngPixels png)
    {
        double sum = 0;
        int n = 0;
        for (int y = png.Height * 32 / 100; y < png.Height * 35 / 100; y++)
            for (int x = png.Width * 46 / 100; x < png.Width * 54 / 100; x++, n++) sum += Luma(png[x, y]);
        return sum / n;
    }
}
