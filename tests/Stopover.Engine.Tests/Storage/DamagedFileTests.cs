/*
 * Exercises how PrefStore opens a progress file that is broken, either as a whole or in one value.
 * Each test writes raw bytes into a temporary folder, opens the store with a callback that
 * collects problem lines, then compares the store, those lines and the folder's names. A file that
 * is no table is moved aside and the store starts empty; a table with one bad value loses or
 * clamps only that value. Both theories then save and reopen, to show that the kept copy stays
 * byte for byte the same while play goes on.
 */
using System.Text;
using Stopover.Engine.Storage;
using Stopover.Engine.Tests.Support;

namespace Stopover.Engine.Tests.Storage;

public class DamagedFileTests
{
    /// <summary>
    /// The last three cases are valid JSON whose root is not an object, so a check that stops at
    /// "it parses" would let them through. The label only serves to name the case when reopening
    /// fails.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "garbage bytes", new byte[] { 0xFF, 0xFE, 0x00, 0x13, 0x80, 0x7B, 0x22, 0xC3 } },
        { "empty file", Array.Empty<byte>() },
        { "cut-off JSON", Encoding.UTF8.GetBytes("{\"Cash\": 25, \"Level_No\"") },
        { "a list, not a table", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "a bare string", Encoding.UTF8.GetBytes("\"Cash\"") },
        { "null", Encoding.UTF8.GetBytes("null") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_untouched_with_a_clear_message_and_the_store_starts_empty(string damage, byte[] content)
    {
        using var dir = new TempFolder();
        var file = dir.File("progress.json");
        File.WriteAllBytes(file, content);

        var problems = new List<string>();
        var store = PrefStore.Open(file, problems.Add);

        Assert.Empty(store.Values);
        var problem = Assert.Single(problems);
        Assert.Equal(problem, store.LastProblem);
        // A single name in the folder shows the file was moved and not copied: a copy would leave
        // progress.json beside it.
        var aside = Assert.Single(dir.Names());
        Assert.NotEqual("progress.json", aside);
        Assert.StartsWith("progress.json", aside);
        Assert.Contains(file, problem);
        Assert.Contains(dir.File(aside), problem);
        Assert.Equal(content, File.ReadAllBytes(dir.File(aside)));

        // Playing on writes a fresh table beside the kept one and never touches it.
        store.SetInt("Cash", 5);
        store.Flush();
        // The callback fails the test on any problem, so this proves both that the saved table
        // reads back and that opening it reports nothing.
        Assert.Equal(5, PrefStore.Open(file, m => Assert.Fail(damage + ": " + m)).GetInt("Cash"));
        Assert.Equal(content, File.ReadAllBytes(dir.File(aside)));
    }

    // the value of "Cash" in a table that also holds good values; what "Cash" then reads (null: left out)
    public static TheoryData<string, int?> BadValues => new()
    {
        { "99999999999999", int.MaxValue },
        { "-99999999999999", int.MinValue },
        { "4294967296", int.MaxValue },
        { "1e400", null },
        { "1.5", null },
        { "\"25\"", null },
        { "true", null },
        { "null", null },
        { "{\"value\": 25}", null },
        { "[25]", null },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void One_value_the_table_cannot_hold_is_mended_alone_and_the_rest_is_kept(string cash, int? reads)
    {
        using var dir = new TempFolder();
        var file = dir.File("progress.json");
        // The text goes in as a bare JSON token, so "\"25\"" arrives as a string and 25 would
        // arrive as a number. Good values stand on both sides of it, to show that reading carries
        // on past the bad one.
        var content = Encoding.UTF8.GetBytes($"{{\"LevelUnlocked7\": 1, \"Cash\": {cash}, \"Vehicle_No\": 3}}");
        File.WriteAllBytes(file, content);

        var problems = new List<string>();
        var store = PrefStore.Open(file, problems.Add);

        Assert.Equal(1, store.GetInt("LevelUnlocked7"));
        Assert.Equal(3, store.GetInt("Vehicle_No"));
        Assert.Equal(reads != null, store.HasKey("Cash"));
        // Whole numbers out of range are clamped, not wrapped: 4294967296 is 2 to the 32nd, which
        // cut to 32 bits would read 0, yet int.MaxValue is expected. A value left out reads as 0,
        // which is why HasKey is checked as well.
        Assert.Equal(reads ?? 0, store.GetInt("Cash"));
        // One line that names the file, the value and what became of it, and where the file as it was is kept.
        var problem = Assert.Single(problems);
        Assert.DoesNotContain('\n', problem);
        Assert.Contains(file, problem);
        Assert.Contains("\"Cash\"", problem);
        Assert.Contains(reads is int r ? "now holds " + r.ToString(System.Globalization.CultureInfo.InvariantCulture) : "left out", problem);
        // The filter accepts progress.json being there or not at this point; just one other file
        // may exist.
        var aside = Assert.Single(dir.Names(), n => n != "progress.json");
        Assert.Contains(dir.File(aside), problem);
        Assert.Equal(content, File.ReadAllBytes(dir.File(aside)));

        // The mended table is what the next save writes; it opens again without a word.
        store.SetInt("Level_No", 2);
        store.Flush();
        var again = PrefStore.Open(file, m => Assert.Fail(m));
        Assert.Equal(1, again.GetInt("LevelUnlocked7"));
        Assert.Equal(reads ?? 0, again.GetInt("Cash"));
        Assert.Equal(content, File.ReadAllBytes(dir.File(aside)));
    }

    [Fact]
    public void A_second_damaged_file_is_kept_under_another_name()
    {
        using var dir = new TempFolder();
        var file = dir.File("progress.json");
        File.WriteAllText(file, "first");
        PrefStore.Open(file, _ => { });
        File.WriteAllText(file, "second");
        PrefStore.Open(file, _ => { });

        var kept = dir.Names();
        // Two names mean both files were moved: a second one kept under the first one's name would
        // leave one, and a copy would leave progress.json as a third.
        Assert.Equal(2, kept.Length);
        // Contents are sorted before comparing, so the test does not depend on which kept name
        // holds which text.
        Assert.Equal(new[] { "first", "second" }, kept.Select(n => File.ReadAllText(dir.File(n))).Order());
    }
}
