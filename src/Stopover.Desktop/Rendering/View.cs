using System.Numerics;
using Raylib_cs;
using Stopover.Engine.Rendering;

namespace Stopover.Desktop.Rendering;

/// <summary>
/// A camera as the renderer uses it: its frame in the engine's world, the cheap visibility test, and the
/// Raylib camera. The engine's world is left-handed (+X right, +Y up, +Z forward); Raylib's is
/// right-handed, so everything crosses over with Z negated.
/// </summary>
public readonly struct View
{
    public const float NearClip = 0.2f;

    public readonly Vector3 Position, Forward, Right, Up;
    public readonly bool Orthographic;
    public readonly float FieldOfView, HalfHeight, HalfWidth, Far;
    readonly float tanV, tanH, cosV, cosH, halfPixels, aspect;

    /// <summary>The camera's view into a target of that many pixels.</summary>
    public View(Camera camera, float width, float height)
    {
        aspect = width / MathF.Max(1f, height);
        halfPixels = MathF.Max(1f, height) * 0.5f;
        var t = camera.transform;
        Position = t.position;
        var target = camera.lookTarget ?? Position + t.forward;
        var forward = target - Position;
        Forward = forward.LengthSquared() > 1e-10f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var upHint = t.up;
        if (MathF.Abs(Vector3.Dot(upHint, Forward)) > 0.999f) upHint = Vector3.UnitY;
        if (MathF.Abs(Vector3.Dot(upHint, Forward)) > 0.999f) upHint = Vector3.UnitZ; // looking straight down: north is up
        Right = Vector3.Normalize(Vector3.Cross(upHint, Forward));
        Up = Vector3.Cross(Forward, Right);
        Orthographic = camera.orthographic;
        FieldOfView = Math.Clamp(camera.fieldOfView, 1f, 179f);
        Far = MathF.Max(camera.farClipPlane, NearClip * 2);
        HalfHeight = camera.orthographicSize;
        HalfWidth = HalfHeight * aspect;
        float halfV = FieldOfView * 0.5f * MathF.PI / 180f;
        tanV = MathF.Tan(halfV);
        tanH = tanV * aspect;
        cosV = MathF.Cos(halfV);
        cosH = MathF.Cos(MathF.Atan(tanH));
    }

    /// <summary>Roughly how many pixels a length of 1 at that distance in front covers.</summary>
    public float PixelsPerUnit(float distance) =>
        Orthographic ? halfPixels / MathF.Max(1e-3f, HalfHeight) : halfPixels / (MathF.Max(NearClip, distance) * tanV);

    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    public Camera3D ToRaylibCamera() => new(
        ToRaylib(Position), ToRaylib(Position + Forward), ToRaylib(Up),
        Orthographic ? HalfHeight * 2f : FieldOfView,
        Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);

    /// <summary>
    /// Raylib's 3D mode with this view's own shape. Raylib's BeginMode3D takes the shape of the whole target,
    /// which a view drawn straight into a corner of the window does not have. Close it with Raylib.EndMode3D.
    /// </summary>
    public void BeginMode3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        double near = Rlgl.GetCullDistanceNear(), far = Rlgl.GetCullDistanceFar();
        double top = Orthographic ? HalfHeight : near * Math.Tan(FieldOfView * 0.5 * Math.PI / 180.0), right = top * aspect;
        Rlgl.MultMatrixf(Orthographic ? Raymath.MatrixOrtho(-right, right, -top, top, near, far) : Raymath.MatrixFrustum(-right, right, -top, top, near, far));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(ToRaylib(Position), ToRaylib(Position + Forward), ToRaylib(Up)));
        Rlgl.EnableDepthTest();
    }

    /// <summary>False only when a sphere round the object is surely outside the view volume.</summary>
    public bool Sees(Vector3 centre, float radius, bool ignoreFar = false)
    {
        var d = centre - Position;
        float z = Vector3.Dot(d, Forward);
        if (z < NearClip - radius || (!ignoreFar && z - radius > Far)) return false;
        float x = MathF.Abs(Vector3.Dot(d, Right));
        float y = MathF.Abs(Vector3.Dot(d, Up));
        if (Orthographic) return x <= HalfWidth + radius && y <= HalfHeight + radius;
        // distance past a side plane = (offset - z tan) cos
        return (x - z * tanH) * cosH <= radius && (y - z * tanV) * cosV <= radius;
    }
}
