/*
 * Starts level 1 and reads the alpha of the Door_indicator_Parent image, which counts as shown yet
 * is fully transparent until Pick_Up_Instruction has been called and a frame has passed.
 */
using Stopover.Engine.UI;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Stops;

public class StopHintTests
{
    static byte Alpha(GameSession s, string name) => s.Object(name).GetComponent<Image>()!.color.A;

    [Fact]
    public void The_level_one_stop_panel_marker_waits_until_the_stop_panel_can_be_pressed()
    {
        var s = new GameSession().StartLevel(1);
        s.Frames(1);
        Assert.True(s.Shown("Door_indicator_Parent"));
        Assert.Equal(0, Alpha(s, "Door_indicator_Parent"));

        s.Manager.Pick_Up_Instruction();
        s.Frames(1);
        Assert.True(Alpha(s, "Door_indicator_Parent") > 0);
    }
}
