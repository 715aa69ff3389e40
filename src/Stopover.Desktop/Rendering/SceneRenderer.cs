using System.Numerics;
using Raylib_cs;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using EngineCamera = Stopover.Engine.Rendering.Camera;
using RlColor = Raylib_cs.Color;

namespace Stopover.Desktop.Rendering;

/// <summary>
/// Draws the scene's shapes from its cameras: the live full-screen camera of highest depth over the
/// whole window, then each live corner camera (map, mirror) into its own texture pasted at its viewport.
/// Reads the scene only; never changes it.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    readonly MeshBatch batch = new();
    readonly FogShader fogShader = new();
    readonly Dictionary<EngineCamera, RenderTexture2D> cornerTargets = new();
    readonly List<EngineCamera> stale = new();
    int frame;
    readonly List<EngineCamera> corners = new();
    readonly List<(GameObject obj, Visual visual)> seeThrough = new();
    readonly List<(GameObject obj, Visual visual)> backdrop = new();
    readonly List<(GameObject obj, Visual visual)> grounds = new();

    /// <summary>Objects drawn in the last frame, over all views (the benchmark reports it).</summary>
    public int ObjectsDrawn { get; private set; }
    public int DrawCalls => batch.DrawCalls;
    public int Triangles => batch.Triangles;

    public void Draw(Scene scene, int width, int height)
    {
        batch.BeginFrame();
        ObjectsDrawn = 0;
        frame++;
        var sky = Convert(scene.Render.SkyColor);
        ScreenClear.All(sky);

        EngineCamera? main = null;
        corners.Clear();
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var cam = objects[i].GetComponent<EngineCamera>();
            if (cam == null || !cam.Live) continue;
            if (!cam.IsFullScreen) corners.Add(cam);
            else if (main == null || cam.depth > main.depth) main = cam;
        }
        if (main != null) DrawView(scene, new View(main, width, height), allowFog: true);

        ForgetDestroyedCorners();
        corners.Sort((a, b) => a.depth.CompareTo(b.depth));
        for (int i = 0; i < corners.Count; i++) DrawCorner(scene, corners[i], i, width, height, sky);
    }

    void DrawCorner(Scene scene, EngineCamera cam, int slot, int width, int height, RlColor sky)
    {
        var vp = cam.viewport;
        var dest = new Rectangle(vp.X * width, vp.Y * height, MathF.Max(1, vp.Z * width), MathF.Max(1, vp.W * height));
        float scale = Math.Clamp(cam.resolutionScale, 0.1f, 1f);
        int w = Math.Max(1, (int)(dest.Width * scale)), h = Math.Max(1, (int)(dest.Height * scale));
        var (target, fresh) = CornerTarget(cam, w, h);
        // Views redrawn at a reduced rate take turns by their place in the list, so two mirrors do not land on one frame.
        int every = Math.Max(1, cam.refreshFrames);
        if (fresh || (frame + slot) % every == 0)
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(sky);
            // A top-down map is not seen through the air, so it stays clear of fog.
            DrawView(scene, new View(cam, w, h), allowFog: !cam.orthographic);
            Raylib.EndTextureMode();
        }
        var tex = target.Texture;
        // Render textures come out upside down; a mirror also turns left for right.
        var source = new Rectangle(0, 0, cam.mirrorImage ? -tex.Width : tex.Width, -tex.Height);
        Raylib.DrawTexturePro(tex, source, dest, Vector2.Zero, 0f, RlColor.White);
        Raylib.DrawRectangleLinesEx(dest, 2f, new RlColor(20, 20, 24, 220));
    }

    /// <summary>The camera's own picture, made anew (and so to be drawn now) when it is first met or its size changed.</summary>
    (RenderTexture2D target, bool fresh) CornerTarget(EngineCamera cam, int w, int h)
    {
        if (cornerTargets.TryGetValue(cam, out var t) && t.Texture.Width == w && t.Texture.Height == h) return (t, false);
        if (t.Id != 0) Raylib.UnloadRenderTexture(t);
        t = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        cornerTargets[cam] = t;
        return (t, true);
    }

    /// <summary>A loaded scene leaves its cameras behind destroyed; their pictures go with them.</summary>
    void ForgetDestroyedCorners()
    {
        stale.Clear();
        foreach (var (cam, t) in cornerTargets)
            if (cam.gameObject.IsDestroyed) { Raylib.UnloadRenderTexture(t); stale.Add(cam); }
        foreach (var cam in stale) cornerTargets.Remove(cam);
    }

    void DrawView(Scene scene, View view, bool allowFog)
    {
        var shading = new Shading(scene, allowFog);
        // Fog per pixel where the shader built; per object, by the object's middle, where it did not.
        bool pixelFog = shading.Fog && fogShader.Ready;
        if (pixelFog)
        {
            fogShader.Set(View.ToRaylib(view.Position), shading.FogColor, shading.FogStart, shading.FogDensity);
            batch.UseShader(fogShader.Shader);
            shading = shading.WithoutObjectFog();
        }
        else if (fogShader.PlainReady) batch.UseShader(fogShader.Plain);

        seeThrough.Clear();
        backdrop.Clear();
        grounds.Clear();
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            var v = o.GetComponent<Visual>();
            if (v is { backdrop: true, visible: true } && o.activeInHierarchy) backdrop.Add((o, v));
        }
        if (backdrop.Count > 0) DrawBackdrop(view, shading);

        Rlgl.SetClipPlanes(View.NearClip, view.Far);
        Raylib.BeginMode3D(view.ToRaylibCamera());
        // Solid shapes replace what lies behind them: with blending off the rasteriser does not read back
        // and mix every pixel it covers. (Raylib leaves blending on for everything.)
        Rlgl.DisableColorBlend();
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            var v = o.GetComponent<Visual>();
            if (v == null || !v.visible || v.backdrop || !o.activeInHierarchy) continue;
            if (v.MainColor.A < 255) { seeThrough.Add((o, v)); continue; }
            if (v.shape == Shape.Plane) { grounds.Add((o, v)); continue; }
            DrawObject(o, v, view, shading);
        }
        // The ground and the sea go last of the solid shapes: where roads, buildings and vehicles already
        // stand, their pixels fail the depth test and cost no colour.
        foreach (var (o, v) in grounds) DrawObject(o, v, view, shading);
        batch.Flush();
        Rlgl.EnableColorBlend();
        // Translucent shapes after the solid ones, without writing depth, so they do not hide what lies behind.
        if (seeThrough.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var (o, v) in seeThrough) DrawObject(o, v, view, shading);
            batch.Flush();
            Rlgl.EnableDepthMask();
        }
        batch.UseShader(null);
        Raylib.EndMode3D();
    }

    /// <summary>Far clipping distance of the backdrop pass: the hills stand well past any camera's own.</summary>
    const float BackdropFar = 4000f;

    /// <summary>
    /// The backdrop straight over the sky, before the world, far to near and leaving the depth buffer clear:
    /// whatever of the world is drawn afterwards covers it.
    /// </summary>
    void DrawBackdrop(in View view, in Shading shading)
    {
        var eye = view.Position;
        backdrop.Sort((a, b) => Vector3.DistanceSquared(b.obj.transform.position, eye).CompareTo(Vector3.DistanceSquared(a.obj.transform.position, eye)));
        Rlgl.SetClipPlanes(View.NearClip * 5, BackdropFar);
        Raylib.BeginMode3D(view.ToRaylibCamera());
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        foreach (var (o, v) in backdrop) DrawObject(o, v, view, shading, backdropPass: true);
        batch.Flush();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        Raylib.EndMode3D();
    }

    void DrawObject(GameObject o, Visual v, in View view, in Shading shading, bool backdropPass = false)
    {
        var world = o.transform.localToWorld;
        var centre = world.Translation;
        float scale = MathF.Sqrt(MathF.Max(MathF.Max(Row(world, 0), Row(world, 1)), Row(world, 2)));
        float radius = 0.5f * v.size.Length() * scale;
        if (!view.Sees(centre, radius, ignoreFar: backdropPass)) return;
        float distance = Vector3.Distance(centre, view.Position);
        float pixels = radius * view.PixelsPerUnit(distance);
        // A window band or a sign far off covers less than a pixel: it would cost its triangles for nothing.
        if (pixels < TinyShapePixels) return;
        ObjectsDrawn++;
        var c = v.MainColor;
        var colour = new Vector3(c.R, c.G, c.B) / 255f;
        float fogKeep = shading.FogKeep(distance);
        // Hills a kilometre off need no more than the coarse mesh, however wide they stand.
        bool small = backdropPass || pixels < SmallShapePixels;
        bool glows = v.materials.Length > 0 && v.materials[0].glows;
        if (v.shape == Shape.Capsule)
        {
            foreach (var (mesh, partScale, offset) in ShapeGeometry.CapsuleParts(v.size, small))
                Emit(mesh, Matrix4x4.CreateScale(partScale) * Matrix4x4.CreateTranslation(offset) * world, colour, c.A, fogKeep, glows, shading);
            return;
        }
        Emit(ShapeGeometry.For(v.shape, small), Matrix4x4.CreateScale(Drawable(v.shape, v.size)) * world, colour, c.A, fogKeep, glows, shading);
    }

    /// <summary>
    /// A plane has no height to scale, and a box sized flat (a road marking) is still meant to show:
    /// a zero size would make the matrix singular, so it becomes a sliver instead.
    /// </summary>
    static Vector3 Drawable(Shape shape, Vector3 size)
    {
        const float Sliver = 1e-3f;
        if (shape == Shape.Plane) size.Y = 1f;
        if (MathF.Abs(size.X) < Sliver) size.X = Sliver;
        if (MathF.Abs(size.Y) < Sliver) size.Y = Sliver;
        if (MathF.Abs(size.Z) < Sliver) size.Z = Sliver;
        return size;
    }

    /// <summary>Below this radius on screen a round shape is drawn with its coarse mesh.</summary>
    const float SmallShapePixels = 14f;
    /// <summary>Below this radius on screen a shape is not drawn at all.</summary>
    const float TinyShapePixels = 0.5f;

    static float Row(in Matrix4x4 m, int r) => r switch
    {
        0 => m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        1 => m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23,
        _ => m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33,
    };

    /// <summary>Transforms, lights and mirrors one mesh into the batch.</summary>
    void Emit(ShapeGeometry mesh, in Matrix4x4 m, Vector3 colour, byte alpha, float fogKeep, bool glows, in Shading shading)
    {
        // Normals go through the cofactor matrix (the inverse transpose up to scale), so stretched shapes light right.
        var r0 = new Vector3(m.M11, m.M12, m.M13);
        var r1 = new Vector3(m.M21, m.M22, m.M23);
        var r2 = new Vector3(m.M31, m.M32, m.M33);
        var k0 = Vector3.Cross(r1, r2);
        var k1 = Vector3.Cross(r2, r0);
        var k2 = Vector3.Cross(r0, r1);
        float det = Vector3.Dot(r0, k0);
        if (det == 0f) return; // a parent scaled to nothing
        if (det < 0) { k0 = -k0; k1 = -k1; k2 = -k2; }

        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var normalOf = mesh.NormalOf;
        var indices = mesh.Indices;
        Span<uint> litColours = stackalloc uint[normals.Length];
        for (int i = 0; i < normals.Length; i++)
        {
            var n = normals[i];
            var lit = (glows ? shading.Glow(colour, fogKeep) : shading.Light(colour, n.X * k0 + n.Y * k1 + n.Z * k2, fogKeep)) * 255f;
            litColours[i] = (uint)lit.X | (uint)lit.Y << 8 | (uint)lit.Z << 16 | (uint)alpha << 24; // RGBA in memory order
        }
        batch.Reserve(positions.Length, indices.Length, out var pos, out var col, out var idx, out int first);
        var colours = (uint*)col;
        for (int i = 0; i < positions.Length; i++)
        {
            var p = Vector3.Transform(positions[i], m);
            pos[0] = p.X; pos[1] = p.Y; pos[2] = -p.Z;
            pos += 3;
            colours[i] = litColours[normalOf[i]];
        }
        // Mirroring Z turns the winding round; a mirrored object (negative scale) turns it back.
        bool swap = det > 0;
        for (int t = 0; t < indices.Length; t += 3)
        {
            idx[t] = (ushort)(first + indices[t]);
            idx[t + 1] = (ushort)(first + indices[swap ? t + 2 : t + 1]);
            idx[t + 2] = (ushort)(first + indices[swap ? t + 1 : t + 2]);
        }
    }

    public static RlColor Convert(Stopover.Engine.Rendering.Color c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        batch.Dispose();
        fogShader.Dispose();
        foreach (var t in cornerTargets.Values) Raylib.UnloadRenderTexture(t);
        cornerTargets.Clear();
    }
}
