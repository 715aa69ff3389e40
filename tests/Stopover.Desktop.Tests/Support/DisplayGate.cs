namespace Stopover.Desktop.Tests.Support;

/// <summary>
/// Window tests need a display. Where there is none they are reported skipped, with the reason; under CI
/// (CI=true) a missing display is a failure, since CI is meant to run them.
/// </summary>
public static class DisplayGate
{
    /// <summary>Returns where the test can open a window; otherwise ends it as skipped (or failed under CI).</summary>
    public static void Require()
    {
        // The assembly's fixtures are made before its first test, so this has its answer at once.
        var display = TestContext.Current.GetFixture<TestDisplay>().AsTask().GetAwaiter().GetResult()
            ?? throw new InvalidOperationException("the test display fixture is not set up for this assembly");
        if (display.Name != null) return;
        StepAside(display.Missing);
    }

    /// <summary>The Xvfb program, for a test that starts and stops an X server of its own.</summary>
    public static string RequireXvfb()
    {
        var program = Xvfb.Find();
        if (program == null) StepAside("needs Xvfb on PATH (apt-get install xvfb)");
        return program!;
    }

    static void StepAside(string why)
    {
        if (Environment.GetEnvironmentVariable("CI") == "true") Assert.Fail("window tests must run under CI: " + why);
        Assert.Skip(why);
    }
}
