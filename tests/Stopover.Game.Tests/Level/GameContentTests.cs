/*
 * Runs the content check over the embedded files, first as shipped and then with one line spoiled.
 * Damaged builds a reader that swaps a single line and hands every other file through, and
 * GameContent.Check takes that reader in place of LevelCatalog.ReadEmbedded. Check returns the
 * content together with a list of problems, while GameContent.Read throws on the same damage.
 * CheckLevels is a separate step, because it compares the level records with the counts that Check
 * has read from modes.txt.
 */
using Stopover.Game.Content;

namespace Stopover.Game.Tests.Level;

/// <summary>
/// The content check reads prices, texts, clip names and level counts the way the game does, and names
/// the file, the line and the reason of anything wrong.
/// </summary>
public class GameContentTests
{
    static readonly string SoundsFolder = Path.Combine(AppContext.BaseDirectory, "assets", "sounds");

    [Fact]
    public void The_shipped_content_passes_the_check_and_every_clip_has_its_file()
    {
        // Checked first, so that a missing folder is named as such and not as a missing file for
        // each clip.
        Assert.True(Directory.Exists(SoundsFolder), $"{SoundsFolder} was not copied beside the tests");
        var (content, problems) = GameContent.Check(LevelCatalog.ReadEmbedded, SoundsFolder);
        // Both lists are joined, so one failure message shows everything that is wrong.
        problems.AddRange(GameContent.CheckLevels(LevelCatalog.ReadEmbedded("levels.txt"), content.Levels));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        GameContent.Load();
    }

    /// <summary>The shipped files with one line of one file replaced (or removed when the new line is null).</summary>
    internal static Func<string, string> Damaged(string file, string lineStart, string? newLine, out int lineNo)
    {
        var lines = LevelCatalog.ReadEmbedded(file).Split('\n').ToList();
        // The first line with this exact, case-sensitive start is taken; a start that matches
        // nothing fails the test instead of leaving the file undamaged.
        int at = lines.FindIndex(l => l.StartsWith(lineStart, StringComparison.Ordinal));
        Assert.True(at >= 0, $"{file} has no line starting \"{lineStart}\"");
        if (newLine == null) lines.RemoveAt(at); else lines[at] = newLine;
        // The index counts from zero and reported lines from one. A removed line has no number, so
        // it gives 0, the value used for problems of a whole file.
        lineNo = newLine == null ? 0 : at + 1;
        var text = string.Join('\n', lines);
        return name => name == file ? text : LevelCatalog.ReadEmbedded(name);
    }

    /// <summary>
    /// Each reason is only the beginning of the expected text, since some go on with details such
    /// as the sounds folder. In the row that puts "fuel = 30" in place of the rest price, the
    /// second fuel line is the one reported, and the lost rest key comes up as a follow-on problem.
    /// </summary>
    [Theory]
    [InlineData("prices.txt", "fuel =", "fuel = 0", "\"fuel\": 0 is outside 1 to 1000000")]
    [InlineData("prices.txt", "rest =", "rest = -25", "\"rest\": -25 is outside 1 to 1000000")]
    [InlineData("prices.txt", "penalty =", "penalty = cheap   # oops", "\"penalty\": \"cheap\" is not a whole number")]
    [InlineData("prices.txt", "bus_prices =", "bus_prices = 2000, 3500", "\"bus_prices\" needs 4 numbers, found 2")]
    [InlineData("prices.txt", "reward_top =", "reward_tpo = 1850", "unknown key \"reward_tpo\"")]
    [InlineData("prices.txt", "fuel =", null, "\"fuel\" is missing")]
    [InlineData("prices.txt", "rest =", "rest 25", "expected key = value")]
    [InlineData("prices.txt", "rest =", "fuel = 30", "\"fuel\" is given twice (first on line 4)")]
    [InlineData("texts.txt", "win_title =", "win_title = Level complete!", "\"win_title\": a text must stand in double quotes")]
    [InlineData("texts.txt", "win_title =", "win_title = \"Level complete!", "\"win_title\": the text has no closing quote")]
    [InlineData("texts.txt", "win_title =", "win_title = \"Level\" complete!", "\"win_title\": unexpected \"complete!\" after the text")]
    [InlineData("texts.txt", "win_title =", "win_title = \"Level\", \"complete!\"", "\"win_title\" takes one text, found 2")]
    [InlineData("texts.txt", "map_title =", "map_titel = \"Route map\"", "unknown key \"map_titel\"")]
    [InlineData("texts.txt", "traffic_notices =", "traffic_notices = \"Give way to traffic\"", "1 traffic notices but 3 damage notices")]
    [InlineData("sounds.txt", "horn =", "horn = horn.ogg", "\"horn\": \"horn.ogg\" is not a plain name (letters, digits and _)")]
    [InlineData("sounds.txt", "horn =", "horn = horn, crash", "\"horn\" takes one name")]
    [InlineData("sounds.txt", "horn =", "horn = hooter", "clip \"hooter\" has no file hooter.ogg or hooter.wav in")]
    [InlineData("modes.txt", "levels =", "levels = 1", "\"levels\": 1 is outside 2 to 999")]
    public void A_damaged_line_is_reported_with_its_file_line_and_reason(string file, string lineStart, string? newLine, string reason)
    {
        var read = Damaged(file, lineStart, newLine, out int lineNo);
        var (_, problems) = GameContent.Check(read, SoundsFolder);
        // A clip without its file and a missing key are the file's problems, not a line's.
        int line = reason.StartsWith("clip") || reason.EndsWith("is missing") ? 0 : lineNo;
        // Exactly one problem may match file, line and reason together, so a report given twice
        // fails too.
        var problem = Assert.Single(problems, p => p.File == file && p.Line == line && p.Reason.StartsWith(reason));
        // A renamed key is also missing under its right name; nothing else is reported.
        Assert.All(problems.Where(p => p != problem), p => Assert.Matches("is missing|must be fewer", p.Reason));
        if (reason.StartsWith("clip")) return; // the game itself does not look for clip files at start
        var e = Assert.Throws<ContentError>(() => GameContent.Read(read));
        // The exception lists one problem per line, each worded just as the check words it.
        Assert.Contains(problem.ToString(), e.Message.Split(Environment.NewLine));
    }

    [Theory]
    [InlineData("levels =", "levels = 57", "56 level records, but modes.txt says 57 levels", 0)]
    [InlineData("first_mode_levels =", "first_mode_levels = 52", "level 51 plays in environment 1, not 2", 61)]
    public void Level_records_that_do_not_match_the_level_counts_are_reported(string lineStart, string newLine, string reason, int line)
    {
        var (content, problems) = GameContent.Check(Damaged("modes.txt", lineStart, newLine, out _));
        // The changed modes.txt is valid by itself; the fault shows only against the level
        // records.
        Assert.Empty(problems);
        // Only the first is compared, because a shifted mode boundary puts both level 51 and level
        // 52 in the wrong environment.
        var problem = GameContent.CheckLevels(LevelCatalog.ReadEmbedded("levels.txt"), content.Levels).First();
        Assert.Equal(new ContentProblem("levels.txt", line, ContentFault.Mismatch, reason), problem);
    }

    [Fact]
    public void A_broken_level_record_is_reported_by_the_content_check_with_its_line()
    {
        var (content, _) = GameContent.Check(LevelCatalog.ReadEmbedded);
        var problem = Assert.Single(GameContent.CheckLevels("# routes\n1 1 N300 Q9\n", content.Levels));
        Assert.Equal(new ContentProblem("levels.txt", 2, ContentFault.Unreadable, "cannot read \"Q9\""), problem);
    }

    [Fact]
    public void A_first_mode_as_long_as_the_game_is_reported()
    {
        // The limit is strict: 56 of 56 is refused. The message has no line number, as the fault
        // lies between two keys.
        var (_, problems) = GameContent.Check(Damaged("modes.txt", "first_mode_levels =", "first_mode_levels = 56", out _));
        Assert.Equal("modes.txt: first_mode_levels (56) must be fewer than levels (56)", Assert.Single(problems).ToString());
    }

    /// <summary>
    /// Inside quotes, spaces, commas, # and {0} are plain characters; outside them a comma
    /// separates texts and # starts a comment. Empty quotes give one empty text, not none.
    /// </summary>
    [Theory]
    [InlineData("k = \"  Would you  \"", new[] { "  Would you  " })]
    [InlineData("k = \"Good.. \"   # a comment", new[] { "Good.. " })]
    [InlineData("k = \"a, b\", \"c # d\"", new[] { "a, b", "c # d" })]
    [InlineData("k = \"Fill the tank for ${0}?\"", new[] { "Fill the tank for ${0}?" })]
    [InlineData("k = \"\"", new[] { "" })]
    public void A_text_is_taken_exactly_as_it_stands_between_its_quotes(string line, string[] expected)
    {
        // The Windows line ending must not find its way into the text.
        var file = ContentFile.Parse("t.txt", "# texts\n" + line + "\r\n");
        Assert.Equal(expected, file.Texts("k"));
        // Texts has already asked for k, so this must not report it as unknown.
        file.ReportUnknownKeys();
        Assert.Empty(file.Problems);
    }
}
