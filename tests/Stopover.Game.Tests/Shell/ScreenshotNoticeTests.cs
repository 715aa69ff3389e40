/*
 * Takes one HostNotice through a saved report and then a problem, moving its clock by hand so the
 * test waits for no real time.
 */
using Stopover.Desktop.Ui;

namespace Stopover.Game.Tests.Shell;

/// <summary>The window's own line at the bottom: where an F12 screenshot went, and what went wrong.</summary>
public class ScreenshotNoticeTests
{
    [Fact]
    public void A_saved_screenshot_is_reported_with_its_full_path_for_a_few_seconds_and_a_problem_stays_longer()
    {
        var notice = new HostNotice();
        notice.Report(HostNotice.ScreenshotSaved("shots/screenshot-120.png"));
        Assert.Equal($"Screenshot saved to {Path.GetFullPath("shots/screenshot-120.png")}", notice.Text);
        Assert.False(notice.IsProblem);
        // Stops 0.1 s short of the limit; the next 0.2 s ends 0.1 s past it, so the text must
        // vanish in between.
        notice.Update(HostNotice.ReportSeconds - 0.1f);
        Assert.NotNull(notice.Text);
        notice.Update(0.2f);
        Assert.Null(notice.Text);

        notice.Show("could not save a screenshot to /dev/full: nothing could be written there (is the disk full?)");
        Assert.True(notice.IsProblem);
        // The same 0.1 s past the limit that cleared the report must leave a problem showing.
        notice.Update(HostNotice.ReportSeconds + 0.1f);
        Assert.NotNull(notice.Text);
    }
}
