/*
 * Feeds PrefStore.Open files that are not a flat table of 32-bit whole numbers and checks that
 * nothing is lost. Open moves such a file aside under a longer name, reports one problem through
 * the callback and hands back an empty store. That store must then be able to save under the
 * normal name without disturbing the kept file. TempFolder gives each run its own folder, so
 * listing its names shows all that was left behind.
 */
using System.Text;
using Stopover.Engine.Storage;
using Stopover.Engine.Tests.Support;

namespace Stopover.Engine.Tests.Storage;

public class DamagedFileTests
{
    /// <summary>
    /// The first item of a row names the damage in test output, the second is the whole file. One
    /// bad value condemns the file: in the fraction row Cash is a sound 25, yet the store must
    /// start empty. 4294967296 is 2 to the 32nd, which would turn into 0 if it were simply cut to
    /// 32 bits.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "garbage bytes", new byte[] { 0xFF, 0xFE, 0x00, 0x13, 0x80, 0x7B, 0x22, 0xC3 } },
        { "empty file", Array.Empty<byte>() },
        { "cut-off JSON", Encoding.UTF8.GetBytes("{\"Cash\": 25, \"Level_No\"") },
        { "a list, not a table", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "a bare string", Encoding.UTF8.GetBytes("\"Cash\"") },
        { "null", Encoding.UTF8.GetBytes("null") },
        { "a nested table", Encoding.UTF8.GetBytes("{\"Cash\": {\"value\": 25}}") },
        { "a fraction", Encoding.UTF8.GetBytes("{\"Cash\": 25, \"Level_No\": 1.5}") },
        { "a quoted number", Encoding.UTF8.GetBytes("{\"Cash\": \"25\"}") },
        { "a number too big for 32 bits", Encoding.UTF8.GetBytes("{\"Cash\": 4294967296}") },
        { "a boolean", Encoding.UTF8.GetBytes("{\"Cash\": true}") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_untouched_with_a_clear_message_and_the_store_starts_empty(string damage, byte[] content)
    {
        using var dir = new TempFolder();
        var file = dir.File("progress.json");
        // Written as raw bytes, since the garbage row is not valid UTF-8 and would change if it
        // went through a string.
        File.WriteAllBytes(file, content);

        var problems = new List<string>();
        var store = PrefStore.Open(file, problems.Add);

        Assert.Empty(store.Values);
        var problem = Assert.Single(problems);
        Assert.Equal(problem, store.LastProblem);
        // A single name in the folder means the file was moved, not copied. The new name keeps the
        // old one as its start, so the two sort together.
        var aside = Assert.Single(dir.Names());
        Assert.NotEqual("progress.json", aside);
        Assert.StartsWith("progress.json", aside);
        Assert.Contains(file, problem);
        // The message has to give both full paths, the expected file and the kept one, so a player
        // can find the old progress.
        Assert.Contains(dir.File(aside), problem);
        Assert.Equal(content, File.ReadAllBytes(dir.File(aside)));

        // Playing on writes a fresh table beside the kept one and never touches it.
        store.SetInt("Cash", 5);
        store.Flush();
        // Any complaint on reopening fails the test at once and names the row it came from.
        Assert.Equal(5, PrefStore.Open(file, m => Assert.Fail(damage + ": " + m)).GetInt("Cash"));
        Assert.Equal(content, File.ReadAllBytes(dir.File(aside)));
    }

    [Fact]
    public void A_second_damaged_file_is_kept_under_another_name()
    {
        using var dir = new TempFolder();
        var file = dir.File("progress.json");
        File.WriteAllText(file, "first");
        PrefStore.Open(file, _ => { });
        // The first Open moved its file away, so this creates a new progress.json and does not
        // overwrite "first".
        File.WriteAllText(file, "second");
        PrefStore.Open(file, _ => { });

        var kept = dir.Names();
        Assert.Equal(2, kept.Length);
        // The contents are sorted, so the test does not depend on how the kept files are named.
        Assert.Equal(new[] { "first", "second" }, kept.Select(n => File.ReadAllText(dir.File(n))).Order());
    }
}
