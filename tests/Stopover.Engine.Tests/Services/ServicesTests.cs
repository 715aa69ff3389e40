/*
 * Checks the services around the game: which addresses reach the browser, how settings are loaded,
 * layered and saved, and how analytics events are written. The file tests work in a temporary
 * folder of their own and read the files back, so they judge what is on disk as well as what the
 * objects report.
 */
using Stopover.Engine.Services;
using Stopover.Engine.Tests.Support;

namespace Stopover.Engine.Tests.Services;

public class ServicesTests
{
    /// <summary>
    /// Only absolute http and https addresses pass, with the scheme in any letter case. A good
    /// beginning is not enough: the address with a line break and an option after it is refused
    /// whole.
    /// </summary>
    [Theory]
    [InlineData("https://stopover.example/privacy", true)]
    [InlineData("http://stopover.example/store?id=1&x=2", true)]
    [InlineData("HTTPS://STOPOVER.EXAMPLE/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("ftp://stopover.example/", false)]
    [InlineData("stopover.example/privacy", false)]
    [InlineData("--help", false)]
    [InlineData("https://stopover.example/\n--new-window", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    public void Only_plain_web_addresses_are_handed_to_the_browser(string address, bool opened)
    {
        var browser = new RecordingBrowser();
        Assert.Equal(opened, browser.Open(address));
        // An accepted address must arrive unchanged, capitals included; a refused one must leave
        // the list empty.
        Assert.Equal(opened ? new[] { address } : Array.Empty<string>(), browser.Opened);
    }

    [Fact]
    public void Settings_from_the_file_override_the_defaults_and_the_rest_stay()
    {
        using var dir = new TempFolder();
        var file = dir.File("settings.json");
        File.WriteAllText(file, "{\"ShowHouseBanner\": true, \"FrameRateCap\": 30, \"StoreUrl\": \"https://other.example/\"}");
        var settings = Settings.Load(file);
        // The game's own defaults fill only what the file left unset.
        settings.AddDefaults(new Dictionary<string, string> { ["StoreUrl"] = "https://game.example/store", ["PrivacyPolicyUrl"] = "https://game.example/privacy" });
        Assert.Null(settings.Problem);
        Assert.True(settings.GetBool("ShowHouseBanner"));
        // The fallback 60 differs from the file's 30, so this passes only if the file's number was
        // read.
        Assert.Equal(30, settings.GetInt("FrameRateCap", 60));
        Assert.Equal("https://other.example/", settings.Get("StoreUrl"));
        Assert.Equal("https://game.example/privacy", settings.Get("PrivacyPolicyUrl"));
        Assert.Equal(0, settings.Version);
    }

    /// <summary>
    /// The first content cannot be parsed; the second is valid JSON but an array, not an object of
    /// settings. Both count as damaged.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void A_damaged_settings_file_is_kept_aside_and_the_defaults_are_used_and_saved_beside_it(string content)
    {
        using var dir = new TempFolder();
        var file = dir.File("settings.json");
        File.WriteAllText(file, content);
        // The name ending in 1 is taken, so the new copy must go to 2 and leave the earlier one
        // untouched.
        File.WriteAllText(file + ".damaged-1", "an earlier damaged file");
        var settings = Settings.Load(file);
        Assert.Contains(file + ".damaged-2", settings.Problem);
        // With a fallback of 0, the 60 can only come from the built-in defaults.
        Assert.Equal(60, settings.GetInt("FrameRateCap", 0));
        Assert.False(settings.GetBool("ShowHouseBanner"));
        Assert.Equal(content, File.ReadAllText(file + ".damaged-2"));
        Assert.Equal("an earlier damaged file", File.ReadAllText(file + ".damaged-1"));

        settings.Set("FrameRateCap", "30");
        // Save returns null when it succeeds, and the damaged content must not stop a new file
        // from being written at the same path.
        Assert.Null(settings.Save());
        Assert.Equal(30, Settings.Load(file).GetInt("FrameRateCap", 0));
    }

    [Fact]
    public void Settings_come_back_as_they_were_saved_and_no_temporary_file_is_left()
    {
        using var dir = new TempFolder();
        var file = dir.File("settings.json");
        // No file exists yet, so this load starts from the defaults.
        var settings = Settings.Load(file);
        settings.Set("VolumeMusic", "40");
        settings.Set("Keys.horn", "Y H");
        settings.Set("Fullscreen", "true");
        Assert.Null(settings.Save());
        var again = Settings.Load(file);
        Assert.Null(again.Problem);
        Assert.Equal("40", again.Get("VolumeMusic"));
        Assert.Equal("Y H", again.Get("Keys.horn"));
        Assert.True(again.GetBool("Fullscreen"));
        // A setting that was never set must still read as its default after the round trip.
        Assert.Equal(Settings.Defaults["FrameRateCap"], again.Get("FrameRateCap"));
        Assert.False(File.Exists(file + ".tmp"));
    }

    [Fact]
    public void Analytics_events_go_to_the_local_file_in_order()
    {
        using var dir = new TempFolder();
        var analytics = new LocalAnalytics(dir.File("analytics.log"));
        analytics.LogEvent("level_start_3");
        analytics.LogEvent("level_win_3");
        // The file is read while the analytics object is still in use, so each event must already
        // be on disk, one name to a line.
        Assert.Equal(new[] { "level_start_3", "level_win_3" }, File.ReadAllLines(dir.File("analytics.log")));
        Assert.Equal(new[] { "level_start_3", "level_win_3" }, analytics.Events);
    }
}
