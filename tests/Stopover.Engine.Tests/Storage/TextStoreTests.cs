/*
 * Tests TextStore, which keeps named texts in a JSON file and reports trouble through a callback
 * given to Open. SetText changes memory only; Save or Flush brings the file up to date, and a
 * fresh Open on the same path proves what landed there. Where no trouble is expected the callback
 * fails the test outright, and elsewhere it collects lines so that exactly one can be demanded.
 */
using System.Text;
using Stopover.Engine.Storage;
using Stopover.Engine.Tests.Support;

namespace Stopover.Engine.Tests.Storage;

/// <summary>The texts kept beside the progress (the player's names): saved whole, and a damaged file costs no more than it must.</summary>
public class TextStoreTests
{
    [Fact]
    public void Texts_written_are_read_back_after_reopening_and_only_a_change_writes_the_file()
    {
        using var dir = new TempFolder();
        var file = dir.File("profile.json");
        var store = TextStore.Open(file, m => Assert.Fail(m));
        // Neither the file nor the key exists yet: the text reads as empty and the callback stays
        // silent, so a first start is no problem to report.
        Assert.Equal("", store.GetText("theName"));
        store.Save();
        Assert.False(File.Exists(file));
        store.SetText("theName", "Zoë \"Z\" O'Neil");
        // Three spaces must come back as three spaces; trimming or treating blank as missing would
        // break the check after reopening.
        store.SetText("CompanyName", "   ");
        Assert.False(store.UpToDate);
        store.Save();
        Assert.True(store.UpToDate);

        var again = TextStore.Open(file, m => Assert.Fail(m));
        Assert.Equal("Zoë \"Z\" O'Neil", again.GetText("theName"));
        Assert.Equal("   ", again.GetText("CompanyName"));
        Assert.Equal(new[] { "profile.json" }, dir.Names());
    }

    /// <summary>
    /// The last case is well-formed JSON and fails by size alone: the name already takes up
    /// TextStore.MaxFileBytes, and the 15 characters around it push the file over.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "garbage bytes", new byte[] { 0xFF, 0xFE, 0x00, 0x13, 0x80 } },
        { "cut-off JSON", Encoding.UTF8.GetBytes("{\"theName\": \"Ann") },
        { "a list", Encoding.UTF8.GetBytes("[\"Ann\"]") },
        { "longer than any names", Encoding.UTF8.GetBytes("{\"theName\": \"" + new string('a', TextStore.MaxFileBytes) + "\"}") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_untouched_with_one_clear_line(string damage, byte[] content)
    {
        using var dir = new TempFolder();
        var file = dir.File("profile.json");
        File.WriteAllBytes(file, content);
        var problems = new List<string>();
        var store = TextStore.Open(file, problems.Add);

        Assert.Empty(store.Values);
        var problem = Assert.Single(problems);
        var aside = Assert.Single(dir.Names());
        Assert.Contains(dir.File(aside), problem);
        Assert.Equal(content, File.ReadAllBytes(dir.File(aside)));
        store.SetText("theName", "Ann");
        store.Flush();
        // Saving after damage must leave a file that opens without complaint; the label tells
        // which case failed if it does not.
        Assert.Equal("Ann", TextStore.Open(file, m => Assert.Fail(damage + ": " + m)).GetText("theName"));
    }

    [Fact]
    public async Task A_pipe_where_the_file_belongs_is_set_aside_at_once_rather_than_waited_on()
    {
        using var dir = new TempFolder();
        var file = dir.File("profile.json");
        using (var mk = System.Diagnostics.Process.Start("mkfifo", file)) await mk.WaitForExitAsync(TestContext.Current.CancellationToken);
        var problems = new List<string>();
        var open = Task.Run(() => TextStore.Open(file, problems.Add));
        // WhenAny returns whichever task ends first, so getting the open task back means it beat
        // the ten-second delay. If the open blocked on the pipe, the delay would come back and the
        // assertion would fail.
        Assert.Same(open, await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken)));
        Assert.Empty((await open).Values);
        Assert.Contains("profile.json.damaged-1", Assert.Single(problems));
    }

    [Fact]
    public void A_value_that_is_not_a_text_is_left_out_alone()
    {
        using var dir = new TempFolder();
        var file = dir.File("profile.json");
        File.WriteAllText(file, "{\"theName\": 7, \"CompanyName\": \"Blue Line\"}");
        var problems = new List<string>();
        var store = TextStore.Open(file, problems.Add);
        Assert.Equal("Blue Line", store.GetText("CompanyName"));
        // The number 7 is not turned into the text "7"; the key is dropped, while its neighbour is
        // read as usual.
        Assert.False(store.HasKey("theName"));
        Assert.Contains("\"theName\"", Assert.Single(problems));
    }
}
