/*
 * Checks the shadows setting from two sides: the console word, which is run here without loading a
 * scene, and the settings screen, whose choice must reach the settings file. The values in play
 * are off, blob and full, with blob as the default. The screen test saves into a temporary folder
 * that Dispose deletes.
 */
using Stopover.Engine.Console;
using Stopover.Engine.Services;
using Stopover.Game.Input;
using Stopover.Game.Shell;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Shell;

/// <summary>The "Shadows" setting as the settings screen steps it and as the console's <c>shadows</c> word switches it.</summary>
public sealed class ShadowsSettingTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("stopover-shadows-");
    string File => Path.Combine(dir.FullName, "settings.json");

    public void Dispose() => dir.Delete(recursive: true);

    [Theory]
    [InlineData("on", "full")]
    [InlineData("off", "off")]
    public void The_console_word_switches_the_setting_the_renderer_reads_each_frame(string word, string stored)
    {
        var s = new ShellSession();
        // "on" stores full, not the default blob, so the word has only the two outer values to
        // offer.
        s.Run("shadows " + word);
        Assert.Equal(stored, PlayerSettings.Choice(PlayerSettings.Shadows).Value(s.Runtime.Services.Settings));
    }

    [Theory]
    [InlineData("shadows")]
    [InlineData("shadows blob")]
    [InlineData("shadows on off")]
    public void A_bad_argument_stops_the_script_with_what_the_word_takes(string line)
    {
        var s = new ShellSession();
        // A missing, an unknown and a surplus argument all give the same message. The third line
        // begins with a valid "on", so the unchanged blob shows that the count is checked before
        // anything is stored.
        var e = Assert.Throws<ScriptError>(() => s.Run(line));
        Assert.Contains("expected: shadows on|off", e.Message);
        Assert.Equal("blob", PlayerSettings.Choice(PlayerSettings.Shadows).Value(s.Runtime.Services.Settings));
    }

    [Fact]
    public void The_settings_screen_steps_from_blob_to_full_and_off_and_saves_the_choice()
    {
        var s = new GameSession(settings: Settings.Load(File));
        s.Runtime.Scenes.LoadNow("Menu");
        s.Frames(1);
        s.Click("Setting");
        s.Click(SettingsScreen.Open);
        Assert.Equal("Blob", s.Text("Value_" + PlayerSettings.Shadows));
        // The order is off, blob, full: one step reaches full and the second must stay there.
        s.Click(SettingsScreen.Next + PlayerSettings.Shadows);
        s.Click(SettingsScreen.Next + PlayerSettings.Shadows); // already at its end
        Assert.Equal("Full", s.Text("Value_" + PlayerSettings.Shadows));
        s.Click(SettingsScreen.Done);
        Assert.Equal("full", Settings.Load(File).Get(PlayerSettings.Shadows));

        s.Click(SettingsScreen.Open);
        // Two steps lead from full to off, and the third must not wrap round. The screen shows
        // "Off" while the file keeps the lower-case word.
        for (int i = 0; i < 3; i++) s.Click(SettingsScreen.Prev + PlayerSettings.Shadows);
        Assert.Equal("Off", s.Text("Value_" + PlayerSettings.Shadows));
        s.Click(SettingsScreen.Done);
        Assert.Equal("off", Settings.Load(File).Get(PlayerSettings.Shadows));
    }
}
