/*
 * Checks the static state the game's scripts share, such as the current GameManager, the picked
 * level and the score. One thread's game must not see or replace another's, and building a new
 * GameSession must clear what the last run left. The shortcut test calls Registrations.Reset
 * directly, without a session. A restart within a level is the opposite case: there the autopilot
 * has to stay on.
 */
using Stopover.Engine.Services;
using Stopover.Game.Bus;
using Stopover.Game.Input;
using Stopover.Game.Level;
using Stopover.Game.MainMenu;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Level;

/// <summary>The scripts' class-wide registrations belong to the game running on this thread, and a new run starts without them.</summary>
public class RegistrationTests
{
    [Fact]
    public void A_game_on_another_thread_neither_sees_nor_replaces_this_threads_registrations()
    {
        var here = new GameSession().StartLevel(3);
        var ours = GameManager.instance;
        // Both start at values that fail the checks below, so the test passes only if the other
        // thread really ran.
        int otherLevel = -1;
        bool otherSawOurs = true;
        var other = new Thread(() =>
        {
            // Read before this thread starts its own game, which would fill the registration
            // itself.
            otherSawOurs = GameManager.instance != null || Truck_Control.ins != null;
            new GameSession().StartLevel(9);
            otherLevel = GameManager.instance!.levelnumber;
        });
        other.Start();
        // The results are read only after the thread has ended, and asserted on the test's own
        // thread, where a failure is reported as a test failure.
        other.Join();

        Assert.False(otherSawOurs);
        Assert.Equal(8, otherLevel);
        Assert.Same(ours, GameManager.instance);
        Assert.Equal(2, here.Manager.levelnumber);
    }

    [Fact]
    public void A_new_run_forgets_the_registrations_and_the_autopilot_of_the_last_one()
    {
        var first = new GameSession().StartLevel(6);
        first.Autopilot = true;
        Menu.levelnum = 6;
        uiManage.score = 75;

        // Only built, with no level started, so nothing has registered anew and the nulls below
        // are due to the clearing.
        var second = new GameSession();
        Assert.Null(GameManager.instance);
        Assert.Null(Truck_Control.ins);
        Assert.Null(Stopover.Game.Route.MyPathManager._instance);
        Assert.Equal(0, Menu.levelnum);
        Assert.Equal(0, uiManage.score);
        Assert.False(second.Autopilot);
    }

    [Fact]
    public void A_new_run_captions_its_buttons_from_its_own_keys_not_from_the_last_runs_rebinding()
    {
        // Taken from fresh settings, so the expected keys do not depend on what an earlier test
        // put in use.
        var defaults = new KeyBindings(new Settings()).Keys(ActionIds.Accelerate);
        var rebound = new KeyBindings(new Settings());
        rebound.Rebind(ActionIds.Accelerate, "V");
        Shortcuts.Use(rebound);

        Registrations.Reset();
        Assert.Equal(defaults, Shortcuts.Bindings.Keys(ActionIds.Accelerate));
    }

    [Fact]
    public void The_autopilot_stays_engaged_when_the_level_restarts()
    {
        var s = new GameSession().StartLevel(2);
        s.Autopilot = true;
        s.Manager.Functions("Restart");
        s.Frames(2);
        Assert.True(s.Autopilot);
        // The flag alone could stay on without effect, so the bus must also pick up speed.
        s.Run(6);
        Assert.True(s.Manager.CurrentBus!.SpeedKmh > 10, "the autopilot should drive the restarted level");
    }
}
