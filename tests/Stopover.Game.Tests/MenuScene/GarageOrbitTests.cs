using System.Numerics;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.MenuScene;

/// <summary>The camera circling the garage: the slow turn, a drag across the garage, and a click that is not a drag.</summary>
public class GarageOrbitTests
{
    static readonly Vector2 OpenFloor = new(760, 330);

    /// <summary>
    /// Game_Start is stored before the load, so the menu opens as on a later start, without the
    /// profile panel.
    /// </summary>
    static (GameSession, Rotation) Open()
    {
        var s = new GameSession();
        s.Prefs.SetInt(PrefKeys.Game_Start, 1);
        s.Runtime.Scenes.LoadNow(SceneNames.Menu);
        s.Frames(1);
        return (s, Menu.instance!.Cam!.GetComponent<Rotation>()!);
    }

    static void Frame(GameSession s, bool held, Vector2 at, float moveX = 0f)
    {
        s.Runtime.Input.PointerHeld = held;
        s.Runtime.Input.Pointer = at;
        s.Runtime.Input.SetAxis("Mouse X", moveX);
        s.Frames(1);
    }

    [Fact]
    public void Left_alone_the_camera_turns_slowly_at_its_distance_from_the_target()
    {
        var (s, orbit) = Open();
        float x = orbit.x;
        s.Frames(60);
        Assert.Equal(x + 1f * orbit.xSpeed * 0.02f * orbit.rotationSpeed, orbit.x, 3);
        Assert.Equal(orbit.distance, Vector3.Distance(orbit.transform.position, orbit.target!.position), 3);
        Assert.InRange(orbit.y, orbit.yMinLimit, orbit.yMaxLimit);
    }

    /// <summary>The inside of the hall: between its walls, above the floor and under the roof.</summary>
    static (Vector3 Min, Vector3 Max) Inside(GameSession s)
    {
        Vector3 Centre(string name) => s.Object(name).transform.position;
        Vector3 Size(string name) => s.Object(name).GetComponent<Engine.Rendering.Visual>()!.size;
        float InnerX(string wall, int side) => Centre(wall).X + side * Size(wall).X / 2;
        var back = s.Scene.Find("Garage_BackWall")!;
        var front = s.Scene.Find("Garage_FrontWall");
        float frontZ = front != null ? Centre("Garage_FrontWall").Z - Size("Garage_FrontWall").Z / 2 : Centre("Garage_Floor").Z + Size("Garage_Floor").Z / 2;
        return (new Vector3(InnerX("Garage_WallLeft", 1), 0f, back.transform.position.Z + Size("Garage_BackWall").Z / 2),
                new Vector3(InnerX("Garage_WallRight", -1), Centre("Garage_Roof").Y - Size("Garage_Roof").Y / 2, frontZ));
    }

    /// <summary>
    /// Wherever the slow turn or a drag has taken it, the camera stands inside the hall, facing the coach on
    /// show: the garage behind the menu is never a wall's far side or an empty sky.
    /// </summary>
    [Fact]
    public void All_the_way_round_and_at_either_tilt_the_camera_stays_in_the_hall_facing_the_coach()
    {
        var (s, orbit) = Open();
        var (min, max) = Inside(s);
        var coach = Menu.instance!.VehicleSel![0].transform.position;
        foreach (float tilt in new[] { orbit.yMinLimit, orbit.y, orbit.yMaxLimit })
            for (float turn = 0f; turn < 360f; turn += 10f)
            {
                orbit.x = turn;
                orbit.y = tilt;
                s.Frames(1);
                var at = orbit.transform.position;
                Assert.True(at.X > min.X && at.X < max.X && at.Z > min.Z && at.Z < max.Z && at.Y > min.Y && at.Y < max.Y,
                    $"turned {turn}, tilted {tilt}: the camera at {at} is outside the hall {min}..{max}");
                Assert.True(Vector3.Dot(orbit.transform.forward, coach - at) > 0f, $"turned {turn}: the coach is behind the camera");
            }
    }

    /// <summary>The showroom opens on its coach: no flight in from wherever the circle had got to, past the coach's back.</summary>
    [Theory]
    [InlineData(0f)]     // the far side of the circle, behind the coach
    [InlineData(90f)]
    [InlineData(205f)]   // where the circle starts
    public void The_showroom_opens_with_the_camera_on_the_coach_s_point(float turn)
    {
        var (s, orbit) = Open();
        orbit.x = turn;
        s.Frames(1);
        var menu = Menu.instance!;

        s.Click("Play");
        s.Frames(1);

        var point = menu.points![menu.VehicleIndex];
        Assert.True(Vector3.Distance(point.position, menu.Cam!.transform.position) < 0.5f,
            $"turned {turn}: the showroom's camera starts {Vector3.Distance(point.position, menu.Cam.transform.position):0.0} m from its point");
    }

    [Fact]
    public void A_drag_across_the_garage_turns_the_camera_with_the_pointer_then_hands_back()
    {
        var (s, orbit) = Open();
        Frame(s, true, OpenFloor);
        float x = orbit.x;
        // The angle follows the axis value of 2, while the 40 pixels moved turn up separately in
        // xMouseMoved.
        Frame(s, true, OpenFloor + new Vector2(40, 30), moveX: 2f);
        Assert.True(Rotation.isDrag);
        Assert.Equal(x + 2f * orbit.xSpeed * 0.02f, orbit.x, 3);
        Frame(s, false, OpenFloor + new Vector2(40, 30));
        Assert.Equal(40f, orbit.xMouseMoved);
        s.Frames(3);
        Assert.False(Rotation.isDrag);
    }

    [Fact]
    public void A_click_or_a_press_on_a_button_is_not_a_drag()
    {
        var (s, orbit) = Open();
        Frame(s, true, OpenFloor);
        Frame(s, false, OpenFloor + new Vector2(3, 40)); // under 5 px one way: a click
        Assert.False(Rotation.isDrag);

        var play = Menu.instance!.Menu_Panel!.scene.Find("Play")!.GetComponent<Engine.UI.UIRect>()!.Rect;
        var onButton = new Vector2(play.X + play.W / 2, play.Y + play.H / 2);
        Frame(s, true, onButton);
        float x = orbit.x;
        // The same movement as in the drag test, so only the place where the press began differs.
        Frame(s, true, onButton + new Vector2(40, 30), moveX: 2f);
        Assert.False(Rotation.isDrag);
        Assert.True(orbit.x - x < 1f, "a press that began on a button turned the camera");
    }
}
