using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Game.Bus;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Stops;

/// <summary>The hint that tells a player why a stop did not begin: the bus is in the zone but turned too far from it.</summary>
public class StraightenUpHintTests
{
    const string Hint = nameof(StraightenUpHint.Straighten_Up);

    static GameObject Zone(GameSession s, string tag, float degrees) =>
        tag == Tags.Pick ? s.PickZoneOverSensor(degrees) : s.ZoneOverBus(tag, degrees);

    static void Turn(GameSession s, GameObject zone, float degrees, Transform from) =>
        zone.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f) * from.rotation;

    /// <summary>
    /// The bus meets a zone at an angle, then stays, straightens up to within the guard, turns further off, or
    /// drives out of it. Pick-ups are met by the front sensor within 7 degrees, drop-offs by the bus within 10.
    /// </summary>
    [Theory]
    [InlineData("Pick", 0f, "stay", false)]      // in zone aligned: the stop begins
    [InlineData("Pick", 20f, "stay", true)]      // in zone misaligned
    [InlineData("Pick", 9f, "stay", true)]       // inside the drop-off's guard but not the pick-up's
    [InlineData("Pick", 20f, "straighten", false)]
    [InlineData("Pick", 20f, "leave", false)]    // out of zone
    [InlineData("Drop", 0f, "stay", false)]
    [InlineData("Drop", 9f, "stay", false)]
    [InlineData("Drop", 25f, "stay", true)]
    [InlineData("Drop", -25f, "stay", true)]
    [InlineData("Drop", 25f, "straighten", false)]
    [InlineData("Drop", 25f, "leave", false)]
    [InlineData("Drop", 11f, "turn further", true)]
    [InlineData("Rest", 25f, "stay", false)]     // a rest zone is not a stop the player lines up for
    public void The_hint_shows_only_while_the_bus_is_in_a_stop_zone_outside_its_angle(string tag, float degrees, string then, bool shown)
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var zone = Zone(s, tag, degrees);
        s.Meet(zone);
        s.Frames(1);
        var from = tag == Tags.Pick ? s.Bus().gameObject.GetComponentInChildren<Parking_script>()!.transform : s.Bus().transform;
        switch (then)
        {
            case "straighten": Turn(s, zone, 2f, from); break;
            case "turn further": Turn(s, zone, 40f, from); break;
            case "leave": zone.transform.position += new Vector3(0, 500f, 0); break;
        }
        s.Frames(2);
        Assert.Equal(shown, s.Shown(Hint));
    }

    [Fact]
    public void The_hint_goes_when_the_misaligned_zone_is_switched_off_and_reads_its_text()
    {
        var s = RouteLevels.Driving(RouteLevels.Plain);
        var zone = s.ZoneOverBus(Tags.Drop, 30f);
        s.Meet(zone);
        s.Frames(1);
        Assert.True(s.Shown(Hint));
        Assert.Equal(GameContent.Texts.Get(TextKeys.StraightenUp), s.Text(Hint + "_Text"));

        zone.SetActive(false);
        s.Frames(1);
        Assert.False(s.Shown(Hint));
    }
}
