/*
 * Checks the command words and buttons that pause, leave, restart or resume a level and move
 * between its panels. Commands go in through Manager.Functions or through a click on the matching
 * button, and the tests look at the scene, the time scale, the audio pause and the panels shown.
 * Panels change at once, while a scene change waits for the next frame, so tests of leaving must
 * step a frame before they look at the new scene.
 */
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Level;

public class LeavingCommandTests
{
    [Fact]
    public void Pause_freezes_and_resume_lets_the_game_run_again()
    {
        var s = new GameSession().StartLevel(3);
        s.Click("Pause");
        Assert.True(s.Shown("PausePanel"));
        Assert.Equal(0f, s.Runtime.Time.timeScale);
        Assert.True(s.Runtime.Audio.pause);
        s.Click("Resume");
        Assert.False(s.Shown("PausePanel"));
        Assert.Equal(1f, s.Runtime.Time.timeScale);
        Assert.False(s.Runtime.Audio.pause);
        // The whole list is compared, so the order matters and no other event may be sent in
        // between.
        Assert.Equal(new[] { "USER ENTERED IN GAMEPLAY", "USER CLICKED PAUSE BUTTON", "USER CLICKED RESUME BUTTON" }, s.Analytics);
    }

    [Theory]
    [InlineData("Menu", SceneNames.Menu)]
    [InlineData("Restart", SceneNames.GamePlay)]
    [InlineData("Next", SceneNames.Menu)]
    public void Leaving_commands_load_their_scene_at_the_end_of_the_frame(string word, string scene)
    {
        var s = new GameSession().StartLevel(4);
        // Kept because Restart loads a scene of the same name; only a different object proves that
        // it was loaded afresh.
        var first = s.Scene;
        s.Manager.Functions(word);
        // The command only asks for the load; the old scene stays until the frame is over.
        Assert.Same(first, s.Scene);
        s.Frames(1);
        Assert.NotSame(first, s.Scene);
        Assert.Equal(scene, s.Scene.Name);
    }

    [Fact]
    public void Next_marks_the_next_level_and_flushes_the_store_to_disk()
    {
        var dir = Directory.CreateTempSubdirectory("stopover-next-");
        try
        {
            var path = Path.Combine(dir.FullName, "progress.json");
            var s = new GameSession(Stopover.Engine.Storage.PrefStore.Open(path, _ => { })).StartLevel(4);
            // No frame is stepped before the file is read, so the write to disk must happen within
            // the command itself.
            s.Manager.Functions("Next");
            Assert.Contains("\"IsNext\": 1", File.ReadAllText(path));
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void Restart_gives_a_fresh_level_with_its_whole_time()
    {
        var s = new GameSession().StartDriving(6);
        // Uses up some of the time limit, so that a clock carried over into the new level would
        // show.
        s.Run(3f);
        s.Manager.Failed();
        s.Click("Restart");
        s.Frames(2); // the frame that asks for the load, then the new level's first frame
        Assert.Equal(1f, s.Runtime.Time.timeScale);
        Assert.False(s.Runtime.Audio.pause);
        Assert.False(s.Shown("FailedPanel"));
        // The label spaces out its digits: this is 12:00, the full limit. It holds until Lets_Go
        // is pressed, and one frame later it reads 11:59, because started seconds are not rounded
        // up.
        Assert.Equal("1 2 : 0 0", s.Text("m_timerLabel"));
        s.Press(LevelWords.Lets_Go);
        s.Frames(1);
        Assert.Equal("1 1 : 5 9", s.Text("m_timerLabel"));
    }

    /// <summary>
    /// Command words are case-sensitive: "menu" is not "Menu". An empty word is ignored as well.
    /// </summary>
    [Theory]
    [InlineData("menu")]
    [InlineData("PAUSE")]
    [InlineData("")]
    [InlineData("Bogus")]
    public void A_word_that_is_not_a_command_does_nothing(string word)
    {
        var s = new GameSession().StartLevel(2);
        // The list is copied now; a lazy query would be run again after the command and compare
        // the later state with itself.
        var shownBefore = s.Scene.Objects.Where(o => o.activeInHierarchy).ToList();
        s.Manager.Functions(word);
        s.Frames(1);
        Assert.Equal(SceneNames.GamePlay, s.Scene.Name);
        Assert.Equal(1f, s.Runtime.Time.timeScale);
        Assert.Equal(shownBefore, s.Scene.Objects.Where(o => o.activeInHierarchy));
    }

    [Fact]
    public void Deliver_and_Continue_show_and_hide_their_panels()
    {
        var s = new GameSession().StartLevel(2);
        s.Manager.Deliver();
        Assert.True(s.Shown("Delivery_Panel"));
        Assert.Equal(0f, s.Runtime.Time.timeScale);
        s.Click("Deliver");
        Assert.False(s.Shown("Delivery_Panel"));
        Assert.Equal(1f, s.Runtime.Time.timeScale);
        s.Manager.Functions("Continue");
        Assert.False(s.Shown("WinPanel")); // nothing won yet: there are no results to go back to
        s.Manager.Win();
        // Looking around hides the results but keeps the win, so the same Continue that did
        // nothing before now brings the panel back.
        s.Manager.Functions("Look_Around");
        Assert.False(s.Shown("WinPanel"));
        s.Manager.Functions("Continue");
        Assert.True(s.Shown("WinPanel"));
    }

    [Fact]
    public void After_a_win_the_player_can_look_around_and_continue_back_to_the_panel()
    {
        var s = new GameSession().StartLevel(52);
        s.Manager.Win();
        // The same way there and back as by command word, but through the buttons, and on a level
        // of the second environment.
        s.Click("LookAround");
        Assert.False(s.Shown("WinPanel"));
        s.Click("Continue_Btn");
        Assert.True(s.Shown("WinPanel"));
        Assert.False(s.Shown("Continue_Btn"));
    }
}
