/*
 * Drives a level to its win through console words, then goes on playing to show that neither the
 * result nor the cash moves. The bus is put down before the finish and runs in; the cash in the
 * first state line becomes the figure that the second state line and the stored Cash must equal.
 */
using System.Globalization;
using System.Text.Json;
using Stopover.Game.Progress;

namespace Stopover.Game.Tests.Shell;

/// <summary>A tester's script at the console: a level won reads "won" and keeps its cash whatever is pressed after.</summary>
public class LevelEndScriptTests
{
    /// <summary>
    /// Takes the last line that opens with a brace, so the output of other words, such as pref get,
    /// is passed over.
    /// </summary>
    static JsonElement LastState(ShellSession s) => JsonDocument.Parse(s.Printed.Last(l => l.StartsWith('{'))).RootElement;

    static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    [Fact]
    public void After_a_win_pause_resume_and_driving_on_leave_the_cash_and_state_says_won()
    {
        var s = new ShellSession();
        s.Run("pref set Level_No 8", "pref set Vehicle_No 1", "pref set Cash 100", "load GamePlay", "press Lets_Go", "key engine", "run 1");
        var finish = s.Scene.Objects.First(o => o.activeInHierarchy && o.tag == Tags.Finish).transform;
        // Starts 25 units behind the finish, facing along it. Atan2 takes X before Z, so a forward
        // of (0,0,1) gives yaw 0 and (1,0,0) gives 90.
        var from = finish.position - finish.forward * 25f;
        float yaw = MathF.Atan2(finish.forward.X, finish.forward.Z) * 180f / MathF.PI;
        s.Run($"teleport {F(from.X)} {F(from.Z)} {F(yaw)}", "key accelerate down", "run 12", "state");
        var won = LastState(s);
        Assert.Equal("won", won.GetProperty("result").GetString());
        int cash = won.GetProperty("cash").GetInt32();
        Assert.True(cash > 100);

        // Back out of the panel and through the finish once more.
        s.Run("press Pause", "press Resume", $"teleport {F(from.X)} {F(from.Z)} {F(yaw)}", "run 12", "state", "pref get Cash");
        var after = LastState(s);
        Assert.Equal("won", after.GetProperty("result").GetString());
        Assert.Equal(cash, after.GetProperty("cash").GetInt32());
        Assert.Equal($"Cash={cash}", s.Printed[^1]);
    }
}
