using Stopover.Desktop.Tests.Support;
using Stopover.Game.Tests.Support;
using System.Diagnostics;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Services;
using Stopover.Engine.Storage;
using Stopover.Engine.UI;
using Stopover.Game;
using Stopover.Game.Progress;

namespace Stopover.Desktop.Tests.Rendering;

/// <summary>Starts the real program in a real window, lets it run some frames, and looks at its screenshot.</summary>
[Collection(WindowAndProcess.Name)]
public sealed class WindowRunTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "stopover-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    static (int code, string stdout, string stderr) Stopover(Action<ProcessStartInfo>? adjust, params string[] args) =>
        GameProcess.Run(adjust, TimeSpan.FromSeconds(90), args);

    /// <summary>The colours a scene's builder gives its background and its title, read from the scene itself.</summary>
    static ((byte, byte, byte) background, (byte, byte, byte) title) SceneColours(string scene, string background, string title)
    {
        var runtime = new Runtime(PrefStore.InMemory(), ServiceSet.InMemory(), new HeadlessAudio());
        GameApp.Register(runtime);
        var s = runtime.Scenes.LoadNow(scene);
        var b = s.Find(background)!.GetComponent<Image>()!.color;
        var t = s.Find(title)!.GetComponent<Label>()!.color;
        return ((b.R, b.G, b.B), (t.R, t.G, t.B));
    }

    /// <summary>
    /// The splash hands over to the menu after 4 s of game time; at the 60 fps cap 320 frames is well past that.
    /// A fresh data folder opens the menu on the profile entry.
    /// </summary>
    [Theory]
    [InlineData(30, SceneNames.Splash, "SplashBackground", "SplashTitle")]
    [InlineData(320, SceneNames.Menu, "Data_Panel", "Data_Panel_Title")]
    public void The_window_draws_the_scene_it_has_reached(int frames, string scene, string background, string title)
    {
        DisplayGate.Require();
        var shot = Path.Combine(dataDir, scene + ".png");
        var (code, _, stderr) = Stopover(null, "--data-dir", dataDir, "--frames", frames.ToString(), "--screenshot", shot);

        Assert.True(code == 0, $"exit {code}: {stderr}");
        var bytes = File.ReadAllBytes(shot);
        Assert.Equal((1280, 720), PngPixels.ReadSize(bytes));
        var png = PngPixels.Decode(bytes);
        var (back, ink) = SceneColours(scene, background, title);
        int all = png.Width * png.Height;
        // The background covers most of the frame, the title is drawn in its own colour, and the text and
        // shapes bring many shades with them: a blank or half-drawn frame fails one of these.
        Assert.True(png.CountNear(back, 2) > all / 3, $"{scene}: the background colour {back} covers too little of the frame");
        Assert.True(png.CountNear(ink, 6) > 2000, $"{scene}: hardly any pixels in the title colour {ink}");
        Assert.True(png.DistinctColours() > 64, $"{scene}: only {png.DistinctColours()} colours in the frame");
    }

    /// <summary>No display named, or one named where no X server answers (the window library would crash there).</summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":479")]
    public void Without_a_display_the_window_exits_1_with_one_line_on_stderr(string? display)
    {
        if (!OperatingSystem.IsLinux()) return; // the display variables only mean something there
        if (display != null) Assert.False(File.Exists("/tmp/.X11-unix/X479"), "a server listens on :479");
        var (code, stdout, stderr) = Stopover(psi =>
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
            if (display != null) psi.Environment["DISPLAY"] = display;
        }, "--data-dir", dataDir, "--frames", "5", "--screenshot", Path.Combine(dataDir, "none.png"));

        Assert.Equal(1, code);
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("stopover: no display found", lines[0]);
        Assert.Contains("--headless", lines[0]);
        Assert.Equal("", stdout);
        Assert.False(File.Exists(Path.Combine(dataDir, "none.png")));
    }

    /// <summary>
    /// The script runs before the first frame is drawn; a quit it confirms ends the window there, so the
    /// screenshot due at the last of the frames is never taken.
    /// </summary>
    [Fact]
    public void Quit_on_the_menu_closes_the_window()
    {
        DisplayGate.Require();
        Directory.CreateDirectory(dataDir);
        var script = Path.Combine(dataDir, "quit.txt");
        File.WriteAllLines(script, new[] { "load Menu", "click Exit", "click Yes" });
        var shot = Path.Combine(dataDir, "never.png");
        var (code, _, stderr) = Stopover(null, "--data-dir", dataDir, "--script", script, "--frames", "300", "--screenshot", shot);

        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.False(File.Exists(shot), "the window went on drawing after Quit");
        Assert.Contains("Quit", File.ReadAllLines(Path.Combine(dataDir, DataFolder.LogFile)));
    }

    /// <summary>
    /// Photo mode, in a window of the size asked for: the same frame drawn three times without a step between,
    /// with the interface, without it, and with it again. The world does not move between them, so the two shots
    /// with the interface are the same to the pixel and the one without differs only where the interface was.
    /// </summary>
    [Fact]
    public void Hud_off_leaves_the_3d_view_and_screenshot_draws_the_frame_again_without_a_step()
    {
        DisplayGate.Require();
        Directory.CreateDirectory(dataDir);
        string Shot(string name) => Path.Combine(dataDir, name + ".png");
        var script = Path.Combine(dataDir, "photo.txt");
        File.WriteAllLines(script, ["pref set Level_No 3", "pref set Vehicle_No 1", "load GamePlay", "press Lets_Go", "run 1",
            $"screenshot {Shot("with")}", "hud off", $"screenshot {Shot("without")}", "hud on", $"screenshot {Shot("again")}"]);
        var (code, stdout, stderr) = Stopover(null, "--data-dir", dataDir, "--size", "1024x576", "--script", script, "--frames", "1");

        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.Contains($"screenshot saved to {Shot("without")}", stdout);
        Assert.Equal((1024, 576), PngPixels.ReadSize(File.ReadAllBytes(Shot("with"))));
        var (with, without, again) = (PngPixels.Read(Shot("with")), PngPixels.Read(Shot("without")), PngPixels.Read(Shot("again")));
        int all = with.Width * with.Height, changed = 0, redrawn = 0;
        for (int y = 0; y < with.Height; y++)
            for (int x = 0; x < with.Width; x++)
            {
                if (with[x, y] != without[x, y]) changed++;
                if (with[x, y] != again[x, y]) redrawn++;
            }
        Assert.True(redrawn == 0, $"{redrawn} pixels changed between two shots of the same frame: the world was stepped");
        Assert.True(changed > all / 50, $"hiding the interface changed only {changed} of {all} pixels");
        Assert.True(changed < all / 2, $"hiding the interface changed {changed} of {all} pixels: the 3D view is not the same");
    }
}
