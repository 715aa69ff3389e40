using System.Numerics;
using Raylib_cs;
using Stopover.Desktop.Rendering;

namespace Stopover.Bench.Rendering;

/// <summary>
/// The floor of a driving game's frame on this GL, drawn beside the game's to measure it against: the sky
/// cleared, a lit ground plane that covers the whole view (the camera looks down on it from a coach's height),
/// and a tenth of the picture in blended interface panels. Every pixel is shaded once by the ground and the
/// interface's tenth once more. It shares nothing with the game's renderer, so changes to that leave it alone.
/// </summary>
public static class ShadedOnceFrame
{
    static readonly Color Sky = new(120, 170, 230, 255);
    /// <summary>Grass lit by a sun above and a little behind: the ground's colour as a lit plane takes it.</summary>
    static readonly Color Ground = new(86, 140, 64, 255);
    static readonly Color Panel = new(18, 24, 38, 200);

    /// <summary>The share of the picture the interface panels cover.</summary>
    public const float InterfaceShare = 0.1f;

    public static void Draw()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        ScreenClear.All(Sky);
        // A coach's height, looking down steeply enough that the ground reaches past the top of the view.
        var camera = new Camera3D(new Vector3(0, 3, 0), new Vector3(0, 0, -2.2f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        Rlgl.DisableColorBlend(); // solid, as a game draws its ground
        Raylib.DrawPlane(new Vector3(0, 0, -40), new Vector2(400, 400), Ground);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndMode3D();
        // The interface: a dashboard strip along the bottom and two panels at the top corners, a tenth in all.
        int strip = (int)(h * InterfaceShare * 0.7f);
        Raylib.DrawRectangle(0, h - strip, w, strip, Panel);
        int panelW = w / 5, panelH = (int)(h * InterfaceShare * 0.3f * w / (2f * panelW));
        Raylib.DrawRectangle(0, 0, panelW, panelH, Panel);
        Raylib.DrawRectangle(w - panelW, 0, panelW, panelH, Panel);
    }
}
