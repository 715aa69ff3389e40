using Stopover.Engine.Services;
using Stopover.Engine.Tests.Support;

namespace Stopover.Engine.Tests.Services;

public class ServicesTests
{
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
        Assert.Equal(opened ? new[] { address } : Array.Empty<string>(), browser.Opened);
    }

    [Fact]
    public void Settings_from_the_file_override_the_defaults_and_the_rest_stay()
    {
        using var dir = new TempFolder();
        var file = dir.File("settings.json");
        File.WriteAllText(file, "{\"ShowHouseBanner\": true, \"FrameRateCap\": 30, \"StoreUrl\": \"https://other.example/\"}");
        var settings = Settings.Load(file);
        Assert.Null(settings.Problem);
        Assert.True(settings.GetBool("ShowHouseBanner"));
        Assert.Equal(30, settings.GetInt("FrameRateCap", 60));
        Assert.Equal("https://other.example/", settings.Get("StoreUrl"));
        Assert.Equal(Settings.Defaults["PrivacyPolicyUrl"], settings.Get("PrivacyPolicyUrl"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void A_damaged_settings_file_gives_the_defaults_and_says_so(string content)
    {
        using var dir = new TempFolder();
        var file = dir.File("settings.json");
        File.WriteAllText(file, content);
        var settings = Settings.Load(file);
        Assert.Contains(file, settings.Problem);
        Assert.Equal(60, settings.GetInt("FrameRateCap", 0));
        Assert.False(settings.GetBool("ShowHouseBanner"));
        Assert.Equal(content, File.ReadAllText(file));
    }

    [Fact]
    public void Analytics_events_go_to_the_local_file_in_order()
    {
        using var dir = new TempFolder();
        var analytics = new LocalAnalytics(dir.File("analytics.log"));
        analytics.LogEvent("level_start_3");
        analytics.LogEvent("level_win_3");
        Assert.Equal(new[] { "level_start_3", "level_win_3" }, File.ReadAllLines(dir.File("analytics.log")));
        Assert.Equal(new[] { "level_start_3", "level_win_3" }, analytics.Events);
    }
}
