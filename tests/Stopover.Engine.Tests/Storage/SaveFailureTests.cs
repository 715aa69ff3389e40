/*
 * Covers writing when things go wrong: a rename that cannot land, a writer that throws, a file
 * without read permission, and logs that outgrow their cap. The store tests follow UpToDate, which
 * turns false on a change and must stay false until the change has reached the disk. Most tests
 * finish by listing the folder, since a leftover temporary file or an unwanted copy would show up
 * there as an extra name.
 */
using Stopover.Engine.Services;
using Stopover.Engine.Storage;
using Stopover.Engine.Tests.Support;

namespace Stopover.Engine.Tests.Storage;

/// <summary>What the store and the log do when the disk or the folder says no.</summary>
public class SaveFailureTests(ITestOutputHelper output)
{
    [Fact]
    public void A_save_that_fails_says_so_leaves_no_partial_file_and_the_store_knows_it_is_behind()
    {
        using var dir = new TempFolder();
        var file = dir.File("progress.json");
        Directory.CreateDirectory(file); // the rename cannot land
        var problems = new List<string>();
        var store = PrefStore.Open(file, problems.Add);
        Assert.True(store.UpToDate);

        store.SetInt("Cash", 9);
        Assert.False(store.UpToDate);
        store.Save();

        Assert.False(store.UpToDate);
        // The list has been filling since Open, so a single entry also shows that opening on a
        // folder reported nothing and only the save did.
        Assert.Contains("could not save progress", Assert.Single(problems));
        Assert.Equal(new[] { "progress.json" }, dir.Names());
    }

    [Fact]
    public void A_replaced_file_holds_the_new_text_and_nothing_is_left_beside_it()
    {
        using var dir = new TempFolder();
        var file = dir.File("settings.json");
        AtomicFile.WriteText(file, "old");
        AtomicFile.WriteText(file, "new");
        Assert.Equal("new", File.ReadAllText(file));
        Assert.Equal(new[] { "settings.json" }, dir.Names());

        // A writer that throws halfway leaves the old file whole and no temporary one.
        Assert.Throws<InvalidOperationException>(() => AtomicFile.Write(file, s => { s.WriteByte(1); throw new InvalidOperationException(); }));
        // The byte written before the exception must not reach the real file, so the text is still
        // "new" and not cut short or overwritten.
        Assert.Equal("new", File.ReadAllText(file));
        Assert.Equal(new[] { "settings.json" }, dir.Names());
    }

    [Fact]
    public void A_folder_can_be_synced_after_a_rename_where_the_system_allows_it()
    {
        // The result is only asserted on Linux; elsewhere the test returns early and counts as
        // passed.
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        Assert.True(Posix.SyncFolder(dir.Path));
        // A missing folder gives false and not an exception, so a caller can go on after a failed
        // sync.
        Assert.False(Posix.SyncFolder(dir.File("missing")));
    }

    [Fact]
    public void A_file_that_may_not_be_read_is_not_called_damaged_and_is_never_moved_or_written()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        var file = dir.File("progress.json");
        File.WriteAllText(file, "{\"Cash\": 40}");
        File.SetUnixFileMode(file, UnixFileMode.None);
        try
        {
            // Root ignores file modes, so the refusal cannot be staged for it. Trying a real read
            // detects that without asking who the user is.
            if (CanRead(file))
            {
                output.WriteLine("skipped: this user reads files whatever their mode (root)");
                return;
            }
            var problems = new List<string>();
            var store = PrefStore.Open(file, problems.Add);
            var problem = Assert.Single(problems);
            Assert.Contains("permission denied", problem);
            // "kept as" would mean the file had been treated as damaged and moved; good progress
            // behind a wrong mode must stay where it is.
            Assert.DoesNotContain("kept as", problem);

            store.SetInt("Cash", 1);
            store.Flush();
            // The change lives only in memory: the flush may not replace a file whose contents
            // were never read, or the 40 in it would be lost.
            Assert.False(store.UpToDate);
            Assert.Equal(new[] { "progress.json" }, dir.Names());
            // Read permission has to come back before the contents can be compared. The finally
            // block does the same for the early return and for a failed assertion.
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal("{\"Cash\": 40}", File.ReadAllText(file));
        }
        finally { File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite); }
    }

    /// <summary>
    /// Only a permission refusal counts as "cannot read"; any other error goes up and fails the
    /// test.
    /// </summary>
    static bool CanRead(string file)
    {
        try { File.ReadAllBytes(file); return true; }
        catch (UnauthorizedAccessException) { return false; }
    }

    [Fact]
    public void The_log_starts_a_new_file_past_its_cap_and_keeps_one_old_one()
    {
        using var dir = new TempFolder();
        var file = dir.File("stopover.log");
        var log = new FileLog(file, maxBytes: 100);
        // Thirty lines of at least 20 characters come to 600 bytes or more, several times the cap
        // of 100, so the log must roll over repeatedly and still end with just two files.
        for (int i = 0; i < 30; i++) log.Write($"line {i:00} of the probe");

        Assert.Equal(new[] { "stopover.log", "stopover.log.1" }, dir.Names());
        Assert.True(new FileInfo(file).Length <= 100);
        Assert.True(new FileInfo(file + ".1").Length <= 100);
        Assert.EndsWith("line 29 of the probe", File.ReadAllText(file).TrimEnd());
        // The byte cap limits the files, not the lines in memory: all 30 are still there, though
        // the two files hold 200 bytes at most.
        Assert.Equal(30, log.Lines.Count);
    }

    [Fact]
    public void A_long_session_keeps_only_the_newest_log_lines_and_analytics_events_in_memory_and_on_disk()
    {
        using var dir = new TempFolder();
        var log = new FileLog(dir.File("stopover.log"), maxBytes: 100, maxLines: 10);
        var analytics = new LocalAnalytics(dir.File("analytics.log"), maxBytes: 100, maxEvents: 10);
        var expected = Enumerable.Range(20, 10).Select(i => $"line {i:00} of the probe").ToArray();
        for (int i = 0; i < 30; i++)
        {
            log.Write($"line {i:00} of the probe");
            analytics.LogEvent($"line {i:00} of the probe");
        }

        Assert.Equal(expected, log.Lines);
        Assert.Equal(expected, analytics.Events);
        Assert.Equal(new[] { "analytics.log", "analytics.log.1", "stopover.log", "stopover.log.1" }, dir.Names());
        foreach (var name in dir.Names()) Assert.True(new FileInfo(dir.File(name)).Length <= 100, name + " passed its cap");
        Assert.EndsWith("line 29 of the probe", File.ReadAllText(dir.File("analytics.log")).TrimEnd());
    }
}
