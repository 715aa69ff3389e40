/*
 * Shows that reading a file from outside ends promptly whatever stands at the path.
 * OutsideFile.ReadText returns null and the text on success, or a reason for refusing, and the
 * last test checks that PrefStore and Settings likewise set a pipe aside. Reads that could block
 * run on another thread under a ten-second limit, so a regression fails the test and does not hang
 * the run.
 */
using Stopover.Engine.Services;
using Stopover.Engine.Storage;
using Stopover.Engine.Tests.Support;

namespace Stopover.Engine.Tests.Storage;

/// <summary>Files from outside are read with a cap that holds for devices and pipes: refused at once, never read forever.</summary>
public class OutsideFileTests
{
    [Theory]
    [InlineData("/dev/zero", "device")]
    [InlineData("/dev/urandom", "device")]
    [InlineData("{fifo}", "pipe")]
    [InlineData("{big}", "larger than 1 KB")]
    [InlineData("{dir}", "folder")]
    public async Task What_is_no_small_plain_file_is_refused_with_the_reason(string path, string said)
    {
        using var dir = new TempFolder();
        Fifo.Make(dir.File("fifo"));
        // One byte over the cap of 1024 passed below, the smallest size that must be refused.
        File.WriteAllBytes(dir.File("big"), new byte[1025]);
        // Temporary paths are not known when the attributes are written, so marks stand in for
        // them; the /dev paths pass through unchanged.
        var real = path.Replace("{fifo}", dir.File("fifo")).Replace("{big}", dir.File("big")).Replace("{dir}", dir.Path);

        var read = Task.Run(() => OutsideFile.ReadText(real, 1024, out _));

        Assert.Contains(said, await read.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));
    }

    [Fact]
    public void A_plain_file_within_the_cap_reads_whole()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("a.txt"), "load Menu\n");
        // "load Menu\n" is exactly 10 bytes, so a file as large as the cap is still accepted.
        Assert.Null(OutsideFile.ReadText(dir.File("a.txt"), 10, out var text));
        Assert.Equal("load Menu\n", text);
    }

    [Fact]
    public async Task A_pipe_as_saved_progress_or_settings_is_set_aside_and_the_game_starts_on_defaults()
    {
        using var dir = new TempFolder();
        Fifo.Make(dir.File(DataFolder.PrefsFile));
        Fifo.Make(dir.File(DataFolder.SettingsFile));
        var problems = new List<string>();

        var open = Task.Run(() => (PrefStore.Open(dir.File(DataFolder.PrefsFile), problems.Add), Settings.Load(dir.File(DataFolder.SettingsFile))));

        var (store, settings) = await open.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken); // a hang times out here
        Assert.Empty(store.Values);
        Assert.Contains("pipe", Assert.Single(problems));
        Assert.Contains("pipe", settings.Problem);
        // Neither first name remains, so both pipes were moved and a later save finds its place
        // free.
        Assert.Equal([DataFolder.PrefsFile + ".damaged-1", DataFolder.SettingsFile + ".damaged-1"], dir.Names());
    }
}
