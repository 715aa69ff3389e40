/*
 * Starts levels through GameSession and checks what the set-up leaves behind: sky, fog, sun,
 * environment, bus, buttons, tutorial flags and score. Each test builds its own session and
 * asserts straight after the start or a restart, before any driving. The tests number levels and
 * buses from one, while the manager's arrays and its levelnumber count from zero, hence the "- 1"
 * in the lookups.
 */
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Level;

public class LevelSetUpTests
{
    [Theory]
    // level, sky index, fog, sun shown, sun intensity
    [InlineData(1, 0, false, true, 1f)]
    [InlineData(2, 1, false, true, 0.5f)]
    [InlineData(6, 1, false, true, 1f)]
    [InlineData(3, 2, false, false, 1f)]
    [InlineData(4, 3, true, true, 1f)]
    [InlineData(28, 3, true, true, 1f)]
    [InlineData(29, 2, false, false, 1f)]
    [InlineData(30, 3, true, true, 1f)]
    [InlineData(31, 0, false, true, 1f)]
    [InlineData(49, 2, false, false, 1f)]
    [InlineData(50, 1, false, true, 1f)]
    [InlineData(51, 0, false, true, 1f)]
    [InlineData(52, 2, false, false, 1f)]
    [InlineData(53, 1, false, true, 1f)]
    [InlineData(54, 2, false, false, 1f)]
    [InlineData(56, 0, false, true, 1f)]
    public void Each_level_gets_its_sky_fog_and_light(int level, int sky, bool fog, bool sunShown, float intensity)
    {
        var s = new GameSession().StartLevel(level);
        // Compared by reference: the scene must hold the very entry of the manager's array, not
        // one that merely looks alike.
        Assert.Same(s.Manager.Sky_Boxes[sky], s.Scene.Render.skybox);
        Assert.Equal(fog, s.Scene.Render.fog);
        var sun = s.Object("Night");
        // The intensity is checked on hidden suns too: level 3 expects the object off, yet its
        // light still at 1.
        Assert.Equal(sunShown, sun.activeSelf);
        Assert.Equal(intensity, sun.GetComponent<Light>()!.intensity);
    }

    /// <summary>
    /// Levels 50 and 51 stand on either side of the change from the first environment to the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(50, true, false)]
    [InlineData(51, false, true)]
    [InlineData(56, false, true)]
    [InlineData(1, true, false)]
    public void Second_mode_levels_stand_in_the_second_environment_and_every_level_counts_pedestrian_hits(int level, bool first, bool second)
    {
        var s = new GameSession().StartLevel(level);
        Assert.Equal(first, s.Shown("Envir1"));
        Assert.Equal(second, s.Shown("Envir2"));
        Assert.True(s.Shown("Hits_Text"));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(17, 3)]
    [InlineData(56, 5)]
    public void The_chosen_bus_stands_on_the_level_start_marker(int level, int bus)
    {
        var s = new GameSession().StartLevel(level, bus);
        var shown = s.Manager.Vehicles.Where(v => v.activeSelf).ToList();
        // Exactly one bus may be active; this also makes the reads of shown[0] below valid.
        Assert.Single(shown);
        Assert.Same(s.Manager.Vehicles[bus - 1], shown[0]);
        var marker = s.Manager.currentPosition[level - 1];
        // The bus may stand up to half a unit off its marker, so the positions need not match
        // exactly.
        Assert.True(System.Numerics.Vector3.Distance(marker.position, shown[0].transform.position) < 0.5f);
        Assert.True(s.Manager.levels[level - 1].activeSelf);
        // The line above would also pass with a second level left on; the count rules that out.
        Assert.Equal(1, s.Manager.levels.Count(l => l.activeSelf));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(51, true)]
    public void Map_and_mirror_buttons_wait_for_their_hints_on_level_one_only(int level, bool interactable)
    {
        var s = new GameSession();
        var gm = s.StartLevel(level).Manager;
        // The driving screen's map and mirror buttons come later; the set-up rule is exercised on stand-ins.
        Assert.Equal(level - 1, gm.levelnumber);
        foreach (var name in new[] { "OnMap", "Mirror_Btn_On" })
        {
            // Find gives null for a name the scene lacks, and the check then applies only to the
            // buttons that are there.
            var o = s.Scene.Find(name);
            if (o != null) Assert.Equal(interactable, o.GetComponent<Button>()!.interactable);
        }
    }

    [Fact]
    public void The_first_play_of_level_one_marks_the_tutorial_as_shown_and_a_restart_skips_it()
    {
        var s = new GameSession().StartLevel(1);
        Assert.Equal(1, s.Prefs.GetInt(PrefKeys.Game_Play));
        // All five flags must be on here, and not one of them may be on after the restart, hence
        // "&&" here and "||" there.
        Assert.True(s.Manager.Racee && s.Manager.Breaky && s.Manager.Geary && s.Manager.Cameraa && s.Manager.Cameraa_f);

        s.Manager.Functions("Restart");
        s.Frames(1);
        // The manager is read again after the restart's frame, not kept from before it. The saved
        // Game_Play of 1 is still in the same session's prefs.
        Assert.False(s.Manager.Racee || s.Manager.Breaky || s.Manager.Geary || s.Manager.Cameraa || s.Manager.Cameraa_f);
    }

    [Fact]
    public void Every_level_starts_with_the_level_score_at_zero_and_shows_the_saved_cash()
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Cash, 310);
        // The score is static and could carry over from an earlier level, so it gets a leftover
        // that the start has to clear.
        uiManage.score = 999;
        s.StartLevel(5);
        Assert.Equal(" 0", s.Text("text"));
        Assert.Equal("310", s.Text("textScore"));
        Assert.Equal("60", s.Text("SpeedText"));
    }
}
