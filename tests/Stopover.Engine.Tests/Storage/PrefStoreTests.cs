/*
 * Follows a table of whole numbers from memory to disk and back. SetInt changes only the table in
 * memory, and Flush, Save or a change of scene writes it out. Most tests check the result by
 * opening the same file a second time, as the first store would answer from memory. Passing
 * Assert.Fail as the problem callback turns any complaint into a failure, while tests that expect
 * one collect the messages in a list.
 */
using Stopover.Engine.Storage;
using Stopover.Engine.Tests.Support;

namespace Stopover.Engine.Tests.Storage;

public class PrefStoreTests
{
    [Fact]
    public void Values_written_and_flushed_are_read_back_after_reopening_the_file()
    {
        using var dir = new TempFolder();
        var file = dir.File("progress.json");
        var store = PrefStore.Open(file, m => Assert.Fail(m));
        store.SetInt("Cash", 25);
        store.SetInt("Level_No", -7);
        // A negative number and the largest int cover the sign and the upper end of the range.
        store.SetInt("Big", int.MaxValue);
        store.Flush();

        var again = PrefStore.Open(file, m => Assert.Fail(m));
        Assert.Equal(25, again.GetInt("Cash"));
        Assert.Equal(-7, again.GetInt("Level_No"));
        Assert.Equal(int.MaxValue, again.GetInt("Big"));
        Assert.True(again.HasKey("Cash"));
        // Nothing else may remain in the folder, neither a temporary file nor one kept aside.
        Assert.Equal(new[] { "progress.json" }, dir.Names());
    }

    [Fact]
    public void A_missing_key_reads_zero_and_is_not_there_until_written()
    {
        var store = PrefStore.InMemory();
        Assert.Equal(0, store.GetInt("Cash"));
        Assert.False(store.HasKey("Cash"));
        // A stored zero reads the same as a missing key, so HasKey is the only way to tell them
        // apart. Keys are case-sensitive, as "cash" below shows.
        store.SetInt("Cash", 0);
        Assert.True(store.HasKey("Cash"));
        Assert.False(store.HasKey("cash"));
    }

    [Fact]
    public void A_missing_file_starts_an_empty_table_without_complaint()
    {
        using var dir = new TempFolder();
        var problems = new List<string>();
        // A missing file is the normal first start, so unlike a damaged one it raises no problem.
        var store = PrefStore.Open(dir.File("progress.json"), problems.Add);
        Assert.Empty(store.Values);
        Assert.Empty(problems);
    }

    [Fact]
    public void Changing_scene_saves_the_table()
    {
        using var dir = new TempFolder();
        var file = dir.File("progress.json");
        var s = new Session(PrefStore.Open(file, m => Assert.Fail(m)));
        // LoadNow finds the scene by this name, so it has to be registered first.
        s.Register("Next", scene => scene.Create("N"));
        s.Load(scene => scene.Create("A"));
        s.Runtime.Prefs.SetInt("Cash", 40);
        s.Step();
        // Setting a value and running a step write nothing. That proves the file found below comes
        // from the scene change.
        Assert.False(File.Exists(file));

        s.Runtime.Scenes.LoadNow("Next");
        Assert.Equal(40, PrefStore.Open(file, m => Assert.Fail(m)).GetInt("Cash"));
    }

    [Fact]
    public void A_write_that_cannot_finish_keeps_the_old_file_whole_and_says_why()
    {
        using var dir = new TempFolder();
        var file = dir.File("progress.json");
        var first = PrefStore.Open(file, m => Assert.Fail(m));
        first.SetInt("Cash", 10);
        first.Flush();
        var before = File.ReadAllBytes(file);

        // The temporary file's name is taken by a folder, so the new table can never be written.
        Directory.CreateDirectory(file + ".tmp");
        var problems = new List<string>();
        var store = PrefStore.Open(file, problems.Add);
        store.SetInt("Cash", 99);
        // The failure must reach the problem callback and not be thrown at the caller.
        store.Flush();

        var problem = Assert.Single(problems);
        Assert.Contains("could not save", problem);
        Assert.Contains(file, problem);
        Assert.Equal(before, File.ReadAllBytes(file));
        Assert.Equal(10, PrefStore.Open(file, m => Assert.Fail(m)).GetInt("Cash"));

        // Once the way is clear the next save goes through.
        Directory.Delete(file + ".tmp");
        // No value is set again here. The store must still hold 99 as unsaved after the failed
        // write, or this save would have nothing to do.
        store.Save();
        Assert.Equal(99, PrefStore.Open(file, m => Assert.Fail(m)).GetInt("Cash"));
    }

    [Fact]
    public void A_partial_temporary_file_left_by_an_interrupted_write_is_ignored_and_replaced()
    {
        using var dir = new TempFolder();
        var file = dir.File("progress.json");
        var first = PrefStore.Open(file, m => Assert.Fail(m));
        first.SetInt("Cash", 10);
        first.Flush();
        // The leftover claims Cash is 99 while the real file says 10, so the reads below show
        // which of the two was used.
        File.WriteAllText(file + ".tmp", "{\"Cash\": 99, \"Lev");

        var store = PrefStore.Open(file, m => Assert.Fail(m));
        Assert.Equal(10, store.GetInt("Cash"));
        store.SetInt("Level_No", 3);
        store.Flush();

        var again = PrefStore.Open(file, m => Assert.Fail(m));
        Assert.Equal(10, again.GetInt("Cash"));
        Assert.Equal(3, again.GetInt("Level_No"));
        // The save reused the temporary name and renamed it into place, so the leftover is gone as
        // well.
        Assert.Equal(new[] { "progress.json" }, dir.Names());
    }
}
