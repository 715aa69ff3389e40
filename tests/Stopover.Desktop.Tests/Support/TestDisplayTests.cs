using System.Diagnostics;
using System.Xml.Linq;
using Stopover.Desktop.Tests.Rendering;

namespace Stopover.Desktop.Tests.Support;

/// <summary>
/// A window test on a machine with no display and no Xvfb to start must say it did not run: reported
/// skipped with the reason, or failed under CI. Runs one window test of this assembly in a process of its own.
/// </summary>
public sealed class TestDisplayTests : IDisposable
{
    /// <summary>The PATH the run gets: a folder with no Xvfb in it.</summary>
    readonly string bare = Directory.CreateTempSubdirectory("stopover-no-xvfb-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(bare, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData(null, "Skip")]
    [InlineData("true", "Fail")]
    public async Task Without_a_display_a_window_test_reports_that_it_did_not_run_and_why(string? ci, string result)
    {
        var report = Path.Combine(bare, "report.xml");
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string test = $"{typeof(WindowRunTests).FullName}.{nameof(WindowRunTests.Quit_on_the_menu_closes_the_window)}";
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Stopover.Desktop.Tests.dll"), "-method", test, "-result-xml", report, "-noLogo", "-noColor" })
            psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        psi.Environment["PATH"] = bare;
        if (ci == null) psi.Environment.Remove("CI");
        else psi.Environment["CI"] = ci;

        using (var run = Process.Start(psi)!)
        {
            var said = run.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
            _ = run.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
            Assert.True(run.WaitForExit(TimeSpan.FromSeconds(60)), "the test run did not finish within 60 s");
            Assert.True(File.Exists(report), $"the run wrote no report (exit {run.ExitCode}): {await said}");
        }

        var reported = Assert.Single(XDocument.Load(report).Descendants("test"));
        Assert.Equal(result, reported.Attribute("result")?.Value);
        Assert.Contains("DISPLAY is not set and Xvfb is not on PATH", reported.ToString());
    }
}
