using System.Numerics;
using Raylib_cs;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using EngineCamera = Stopover.Engine.Rendering.Camera;
using RlColor = Raylib_cs.Color;

namespace Stopover.Desktop.Rendering;

/// <summary>
/// Draws the scene's shapes from its cameras: first the new pictures of the corner cameras kept in textures
/// (the mirrors), then the live full-screen camera of highest depth over the whole window, then each live
/// corner camera at its viewport (the map drawn straight in, a mirror as its latest finished picture).
/// Reads the scene only; never changes it.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    readonly MeshBatch batch = new();
    readonly FogShader fogShader = new();
    readonly LampShader lampShader = new();
    readonly List<Lamp> lamps = new();
    readonly List<(float distance, Light light)> lampsByDistance = new();
    readonly StaticScene statics = new();
    readonly CellBuilder cellBuilder = new();
    readonly Dictionary<StaticCell, CellMeshes> baked = new();
    readonly Dictionary<Visual, GroundCut> cutGrounds = new();
    /// <summary>Bumped whenever a cell's members change: the grounds are cut again round the boxes that stand in them.</summary>
    int coversVersion;
    readonly List<(float distance, StaticCell cell)> visibleCells = new();
    int bakedEpoch, relightFrom;
    (Vector3 ambient, Vector3 sun, Vector3 toSun, Vector3 skyFill, bool lampsLit) bakedLight;
    readonly Dictionary<EngineCamera, CornerPicture> cornerTargets = new();
    readonly List<EngineCamera> stale = new();
    int frame;
    readonly List<EngineCamera> corners = new();
    /// <summary>The backdrop's order, far to near from <see cref="backdropEye"/>: made once, as a lambda over the eye was a closure and a delegate every frame.</summary>
    readonly Comparison<StaticScene.Entry> farFirst;
    Vector3 backdropEye;

    public SceneRenderer() => farFirst = (a, b) =>
        Vector3.DistanceSquared(b.Object.transform.position, backdropEye).CompareTo(Vector3.DistanceSquared(a.Object.transform.position, backdropEye));

    /// <summary>Objects drawn in the last frame, over all views (the benchmark reports it).</summary>
    public int ObjectsDrawn { get; private set; }
    /// <summary>Shapes standing baked in cells after the last frame's sorting, drawn or not.</summary>
    public int ShapesBaked { get; private set; }
    public int DrawCalls => batch.DrawCalls;
    /// <summary>Bytes of the GL buffers the frame's passes of shapes drawn anew are written into.</summary>
    public long BatchBytes => batch.BytesHeld;

    /// <summary>Where the "Shadows" setting is read each frame; without it <see cref="Shadows"/> stays as set.</summary>
    public Stopover.Engine.Services.Settings? Settings { get; set; }
    /// <summary>The shadows drawn: the setting's, read at the start of each frame, or as the caller set them.</summary>
    public ShadowMode Shadows { get; set; } = ShadowMode.Blob;
    public int Triangles => batch.Triangles;

    /// <summary>Bakes every shape the scene shows now, in one go: a new scene's warm-up, before its first frame.</summary>
    public void Settle(Scene scene)
    {
        if (!fogShader.Ready || !fogShader.PlainReady) return;
        statics.Settle(scene);
        BakeChangedCells(new Shading(scene, statics.Sun, allowFog: true));
    }

    /// <summary>
    /// Called in the main view after each of its passes has gone to GL, with the pass's name (moving shapes,
    /// cells, ground, shadows, backdrop, see-through): the benchmark counts the fragments of each.
    /// </summary>
    public Action<string>? PassDone { get; set; }

    void Done(bool main, string pass)
    {
        if (!main || PassDone == null) return;
        batch.Flush();
        Rlgl.DrawRenderBatchActive();
        PassDone(pass);
    }

    /// <summary>Draws the frame's 3D views; the main one leaves out the rows at the bottom the interface covers with a solid box.</summary>
    public void Draw(Scene scene, int width, int height, int coveredRowsAtBottom = 0)
    {
        batch.BeginFrame();
        ObjectsDrawn = 0;
        if (Settings != null) Shadows = SunShadows.Parse(Game.Input.PlayerSettings.Choice(Game.Input.PlayerSettings.Shadows).Value(Settings));
        frame++;
        var sky = Convert(scene.Render.SkyColor);

        // The light is the same in every view of a frame; without the fog shader nothing is baked and every
        // shape takes its fog by its middle, as it is drawn.
        statics.Update(scene, bake: fogShader.Ready && fogShader.PlainReady);
        var light = new Shading(scene, statics.Sun, allowFog: true);
        BakeChangedCells(light);

        EngineCamera? main = null;
        corners.Clear();
        foreach (var cam in statics.Cameras)
        {
            if (!cam.Live) continue;
            if (!cam.IsFullScreen) corners.Add(cam);
            else if (main == null || cam.depth > main.depth) main = cam;
        }
        ForgetDestroyedCorners();
        corners.Sort((a, b) => a.depth.CompareTo(b.depth));

        // The corner views kept in textures (the mirrors) are drawn before anything goes into the window.
        // Software GL sends everything drawn so far to its raster threads, and waits for it, when drawing turns
        // to another target: after the main view that wait was the main view's whole raster, 1 ms a mirror.
        for (int i = 0; i < corners.Count; i++) RedrawCornerPicture(corners[i], i, width, height, sky, light);

        ScreenClear.All(sky);
        if (main != null) DrawMainView(new View(main, width, height), light, width, height, coveredRowsAtBottom);
        for (int i = 0; i < corners.Count; i++) DrawCorner(corners[i], width, height, sky, light);
    }

    /// <summary>
    /// The main view with the same picture as ever, only cut off above the dashboard: the rows under it would be
    /// shaded for nothing, and under software GL the 3D view's cost is its pixels.
    /// </summary>
    void DrawMainView(View view, in Shading light, int width, int height, int coveredRows)
    {
        if (coveredRows <= 0 || coveredRows >= height)
        {
            DrawView(view, light, main: true);
            return;
        }
        Raylib.BeginScissorMode(0, 0, width, height - coveredRows);
        DrawView(view, light, main: true);
        Raylib.EndScissorMode();
    }

    const int RelitCellsPerFrame = 16;

    /// <summary>Builds again the cells whose shapes or light changed, once for every view; a new scene drops the old meshes.</summary>
    void BakeChangedCells(in Shading light)
    {
        if (statics.Epoch != bakedEpoch)
        {
            foreach (var m in baked.Values) m.Dispose();
            baked.Clear();
            foreach (var g in cutGrounds.Values) g.Dispose();
            cutGrounds.Clear();
            bakedEpoch = statics.Epoch;
        }
        var key = (light.Ambient, light.Sun, light.ToSun, light.SkyFill, light.LampsLit);
        if (key != bakedLight)
        {
            bakedLight = key;
            statics.RelightAll();
        }
        ShapesBaked = 0;
        var cells = statics.Cells;
        for (int i = 0; i < cells.Count; i++) // by index: an interface's enumerator is an allocation a frame
        {
            var cell = cells[i];
            ShapesBaked += cell.Members.Count;
            if (cell.Dirty) Rebuild(cell, light);
        }
        // A sun that moves for seconds on end (an afternoon going by) relights a few cells a frame, taking turns
        // round the list, so that every cell keeps up with it and none is relit on every frame.
        int relit = 0, looked = 0;
        for (; looked < cells.Count && relit < RelitCellsPerFrame; looked++)
        {
            var cell = cells[(relightFrom + looked) % cells.Count];
            if (!cell.Unlit) continue;
            Rebuild(cell, light);
            relit++;
        }
        if (cells.Count > 0) relightFrom = (relightFrom + looked) % cells.Count;
    }

    void Rebuild(StaticCell cell, in Shading light)
    {
        bool membersChanged = cell.Dirty;
        if (membersChanged) coversVersion++;
        cell.Dirty = cell.Unlit = false;
        if (!baked.TryGetValue(cell, out var meshes)) baked[cell] = meshes = new CellMeshes();
        meshes.Build(cell, light, cellBuilder, membersChanged, statics.Around(cell));
    }

    /// <summary>Faces of the baked boxes left out because they lie inside other boxes (the benchmark reports it).</summary>
    public int HiddenFaces => baked.Values.Sum(m => m.HiddenFaceCount);

    static Rectangle CornerRect(EngineCamera cam, int width, int height)
    {
        var vp = cam.viewport;
        return new Rectangle(vp.X * width, vp.Y * height, MathF.Max(1, vp.Z * width), MathF.Max(1, vp.W * height));
    }

    /// <summary>
    /// A corner view redrawn every frame at full size and the right way round (the route map) is drawn straight
    /// into the window after the main view; the others are pictures kept in textures.
    /// </summary>
    static bool DrawnStraight(EngineCamera cam) =>
        cam.resolutionScale >= 1f && Math.Max(1, cam.refreshFrames) == 1 && !cam.mirrorImage;

    /// <summary>Draws a new picture of a corner view kept in a texture, on the frames it takes its turn or when it has none yet.</summary>
    void RedrawCornerPicture(EngineCamera cam, int slot, int width, int height, RlColor sky, in Shading light)
    {
        if (DrawnStraight(cam)) return;
        var dest = CornerRect(cam, width, height);
        float scale = Math.Clamp(cam.resolutionScale, 0.1f, 1f);
        int w = Math.Max(1, (int)(dest.Width * scale)), h = Math.Max(1, (int)(dest.Height * scale));
        var picture = CornerTarget(cam, w, h);
        // Views redrawn at a reduced rate take turns by their place in the list, so two mirrors do not land on one frame.
        if (!picture.Empty && (frame + slot) % Math.Max(1, cam.refreshFrames) != 0) return;
        Raylib.BeginTextureMode(picture.Redraw(frame));
        Raylib.ClearBackground(sky);
        // A top-down map is not seen through the air, so it stays clear of fog.
        DrawView(new View(cam, w, h), cam.orthographic ? light.WithoutObjectFog() : light);
        Raylib.EndTextureMode();
    }

    /// <summary>Puts a corner view in its place in the window: drawn there, or its latest finished picture.</summary>
    void DrawCorner(EngineCamera cam, int width, int height, RlColor sky, in Shading light)
    {
        var dest = CornerRect(cam, width, height);
        if (DrawnStraight(cam))
        {
            DrawInset(cam, dest, width, height, sky, light);
            return;
        }
        if (!cornerTargets.TryGetValue(cam, out var picture)) return;
        var tex = picture.ShownIn(frame);
        // Render textures come out upside down; a mirror also turns left for right.
        var source = new Rectangle(0, 0, cam.mirrorImage ? -tex.Width : tex.Width, -tex.Height);
        Raylib.DrawTexturePro(tex, source, dest, Vector2.Zero, 0f, RlColor.White);
        Raylib.DrawRectangleLinesEx(dest, 2f, new RlColor(20, 20, 24, 220));
    }

    /// <summary>
    /// A corner view redrawn every frame at full size and the right way round (the route map) is drawn straight
    /// into its part of the window. Drawing into a texture of its own would make software GL send the picture
    /// so far to its raster threads and wake them all twice more each frame; that costs more than the view itself.
    /// </summary>
    void DrawInset(EngineCamera cam, Rectangle dest, int width, int height, RlColor sky, in Shading light)
    {
        Rlgl.DrawRenderBatchActive();
        // The window's own size in pixels, as GL's viewport counts them. Not rlgl's framebuffer size: drawing into
        // a mirror's texture sets that to the texture's, and leaving the texture does not set it back.
        int fbWidth = Raylib.GetRenderWidth(), fbHeight = Raylib.GetRenderHeight();
        float sx = fbWidth / (float)Math.Max(1, width), sy = fbHeight / (float)Math.Max(1, height);
        int x = (int)MathF.Round(dest.X * sx), w = Math.Max(1, (int)MathF.Round(dest.Width * sx));
        int h = Math.Max(1, (int)MathF.Round(dest.Height * sy)), y = fbHeight - (int)MathF.Round(dest.Y * sy) - h;
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        ScreenClear.All(sky);
        DrawView(new View(cam, w, h), cam.orthographic ? light.WithoutObjectFog() : light);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, fbWidth, fbHeight);
        Raylib.DrawRectangleLinesEx(dest, 2f, new RlColor(20, 20, 24, 220));
    }

    /// <summary>The camera's own picture, made anew (and so empty, to be drawn now) when it is first met or its size changed.</summary>
    CornerPicture CornerTarget(EngineCamera cam, int w, int h)
    {
        if (cornerTargets.TryGetValue(cam, out var p) && p.Width == w && p.Height == h) return p;
        p?.Dispose();
        p = new CornerPicture(w, h);
        cornerTargets[cam] = p;
        return p;
    }

    /// <summary>A loaded scene leaves its cameras behind destroyed; their pictures go with them.</summary>
    void ForgetDestroyedCorners()
    {
        stale.Clear();
        foreach (var (cam, t) in cornerTargets)
            if (cam.gameObject.IsDestroyed) { t.Dispose(); stale.Add(cam); }
        foreach (var cam in stale) cornerTargets.Remove(cam);
    }

    void DrawView(View view, Shading shading, bool main = false)
    {
        // Under a sky whose lamps are lit, the nearest lamps light the view per pixel, fog and all.
        bool lampLight = shading.LampsLit && lampShader.Ready && !view.Orthographic && ChooseLamps(view) > 0;
        // Fog per pixel where the shader built; per object, by the object's middle, where it did not.
        bool pixelFog = shading.Fog && fogShader.Ready;
        if (lampLight)
        {
            lampShader.Set(view.Position, shading, lamps);
            batch.UseShader(lampShader.Shader);
            shading = shading.WithoutObjectFog();
        }
        else if (pixelFog)
        {
            fogShader.Set(View.ToRaylib(view.Position), shading.FogColor, shading.FogStart, shading.FogDensity);
            batch.UseShader(fogShader.Shader);
            shading = shading.WithoutObjectFog();
        }
        else if (fogShader.PlainReady) batch.UseShader(fogShader.Plain);

        // The hills go on the sky after the world where GL lets them be put at the far plane: only the sky they
        // cover is shaded. Otherwise they go first, straight over the sky, and the world covers them.
        bool backdropLast = statics.Backdrop.Count > 0 && DirectGl.Available;
        // What lies beyond every lamp's reach, the hills and the far cells, goes without the lamp shader's work.
        Shader? beyondLamps = lampLight ? (fogShader.PlainReady ? fogShader.Plain : null) : null;
        if (statics.Backdrop.Count > 0 && !backdropLast) DrawBackdropBeyond(view, shading, onTheSky: false, lampLight, beyondLamps);

        Rlgl.SetClipPlanes(View.NearClip, view.Far);
        view.BeginMode3D();
        // Solid shapes replace what lies behind them: with blending off the rasteriser does not read back
        // and mix every pixel it covers. (Raylib leaves blending on for everything.)
        Rlgl.DisableColorBlend();
        // What moves first: the coach and the traffic stand nearest the camera, and whatever they cover of the
        // cells behind then fails the depth test instead of being shaded twice.
        foreach (var e in statics.Solids)
            if (main || !e.Visual.mainViewOnly) DrawObject(e, view, shading);
        Done(main, "moving shapes");
        DrawCells(view, lampLight, beyondLamps);
        Done(main, "cells");
        // The ground and the sea go last of the solid shapes: where roads, buildings and vehicles already
        // stand, their pixels fail the depth test and cost no colour.
        foreach (var e in statics.Grounds)
            if (!DrawCutGround(e, view, shading)) DrawObject(e, view, shading);
        batch.Flush();
        Done(main, "ground");
        Rlgl.EnableColorBlend();
        if (main && Shadows != ShadowMode.Off) DrawShadows(view, shading);
        Done(main, "shadows");
        if (backdropLast)
        {
            Raylib.EndMode3D();
            DrawBackdropBeyond(view, shading, onTheSky: true, lampLight, beyondLamps);
            Done(main, "backdrop");
            Rlgl.SetClipPlanes(View.NearClip, view.Far);
            view.BeginMode3D();
        }
        // Translucent shapes after the solid ones, without writing depth, so they do not hide what lies behind.
        if (statics.SeeThrough.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var e in statics.SeeThrough)
                if ((!lampLight || !IsLampPool(e)) && (main || !e.Visual.mainViewOnly)) DrawObject(e, view, shading);
            batch.Flush();
            Done(main, "see-through");
            Rlgl.EnableDepthMask();
        }
        batch.UseShader(null);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// The baked cells the view sees, nearest first. Each leaves out the shapes that would cover less than a
    /// pixel even at the cell's nearest point, and draws coarse the round shapes that would be small there.
    /// </summary>
    void DrawCells(in View view, bool lampLight = false, Shader? beyondLamps = null)
    {
        visibleCells.Clear();
        var eye = view.Position;
        var cells = statics.Cells;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (cell.Members.Count == 0 || !view.Sees(cell.Centre, cell.Radius)) continue;
            visibleCells.Add((MathF.Max(0f, Vector3.Distance(cell.Centre, eye) - cell.Radius), cell));
        }
        if (visibleCells.Count == 0) return;
        visibleCells.Sort((a, b) => a.distance.CompareTo(b.distance));
        batch.BeginRanges();
        foreach (var (distance, cell) in visibleCells)
            if (!lampLight || InLampReach(cell)) DrawCell(view, distance, cell);
        batch.EndRanges();
        if (!lampLight) return;
        // The cells no lamp reaches, still nearest first, with the plain shader.
        batch.UseShader(beyondLamps);
        batch.BeginRanges();
        foreach (var (distance, cell) in visibleCells)
            if (!InLampReach(cell)) DrawCell(view, distance, cell);
        batch.EndRanges();
        batch.UseShader(lampShader.Shader);
    }

    void DrawCell(in View view, float distance, StaticCell cell)
    {
        float pixelsPerMetre = view.PixelsPerUnit(distance);
        ObjectsDrawn += baked[cell].Draw(batch, TinyShapePixels / pixelsPerMetre, SmallShapePixels / pixelsPerMetre);
    }

    bool InLampReach(StaticCell cell)
    {
        foreach (var l in lamps)
            if (Vector3.Distance(cell.Centre, l.Position) < cell.Radius + l.Range) return true;
        return false;
    }

    /// <summary>The backdrop, with the plain shader while the lamp shader draws the rest: no lamp reaches the hills.</summary>
    void DrawBackdropBeyond(in View view, in Shading shading, bool onTheSky, bool lampLight, Shader? beyondLamps)
    {
        if (lampLight) batch.UseShader(beyondLamps);
        DrawBackdrop(view, shading, onTheSky);
        if (lampLight) batch.UseShader(lampShader.Shader);
    }

    /// <summary>Casters further than this from the eye leave their shadows out: they would be a few pixels, far off.</summary>
    const float ShadowReach = 90f;

    /// <summary>
    /// The sun's shadows over the ground, nearest first: of the shapes drawn per frame, then of the baked shapes
    /// in the cells the view sees near it. Main view only: a mirror's small picture would pay for them again
    /// and barely show them.
    /// </summary>
    void DrawShadows(in View view, in Shading shading)
    {
        byte alpha = SunShadows.Alpha(shading);
        if (alpha == 0) return;
        var travel = SunShadows.Travel(shading);
        var eye = view.Position;
        bool full = Shadows == ShadowMode.Full;
        Rlgl.DisableBackfaceCulling();
        // Each ground pixel darkened once however many shadows fall on it: by the stencil, or where GL will not
        // take it, by the depth the first shadow writes, which the next one on the same plane mostly fails.
        bool stencil = DirectGl.OncePerPixel(true);
        if (stencil) Rlgl.DisableDepthMask();
        foreach (var e in statics.Solids)
        {
            var world = e.Object.transform.localToWorld;
            float radius = ShapeEmitter.Radius(e.Visual, world);
            if (Vector3.Distance(world.Translation, eye) - radius <= ShadowReach) CastShadow(e.Visual, world, travel, alpha, full);
        }
        foreach (var (distance, cell) in visibleCells)
        {
            if (distance > ShadowReach) break;
            // What is smaller than a few pixels there throws a shadow smaller still.
            float least = ShadowPixels / view.PixelsPerUnit(distance);
            var members = cell.Members;
            for (int i = 0; i < members.Count; i++) // by index: a foreach over the read-only list would allocate every frame
                if (members[i].Radius >= least && !members[i].ShadowInAnother) CastShadow(members[i].Visual, members[i].Object.transform.localToWorld, travel, alpha, full);
        }
        batch.Flush();
        if (stencil)
        {
            DirectGl.OncePerPixel(false);
            Rlgl.EnableDepthMask();
        }
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Below this radius on screen a shape casts no shadow.</summary>
    const float ShadowPixels = 3f;

    void CastShadow(Visual v, in Matrix4x4 world, Vector3 travel, byte alpha, bool full)
    {
        if (!SunShadows.Casts(v, world)) return;
        if (full) SunShadows.WriteFull(batch, v, world, travel, alpha);
        else SunShadows.WriteBlob(batch, v, world, travel, alpha);
    }

    /// <summary>The lamps that light the view: those shown whose reach comes near it, nearest first, at most the shader's number.</summary>
    int ChooseLamps(in View view)
    {
        lamps.Clear();
        lampsByDistance.Clear();
        var eye = view.Position;
        foreach (var l in statics.Lamps)
        {
            if (l.gameObject.IsDestroyed || !l.gameObject.activeInHierarchy || l.intensity <= 0f) continue;
            var p = l.transform.position;
            if (!view.Sees(p, l.range)) continue;
            lampsByDistance.Add((Vector3.Distance(p, eye), l));
        }
        lampsByDistance.Sort((a, b) => a.distance.CompareTo(b.distance));
        for (int i = 0; i < lampsByDistance.Count && lamps.Count < LampShader.MostLamps; i++)
        {
            var l = lampsByDistance[i].light;
            var t = l.transform;
            bool spot = l.kind == LightKind.Spot;
            lamps.Add(new Lamp(t.position, l.range, Shading.ToVector(l.color) * l.intensity, spot ? t.forward : Vector3.UnitY,
                spot ? MathF.Cos(l.spotAngle * MathF.PI / 180f) : -2f));
        }
        return lamps.Count;
    }

    /// <summary>A painted pool of headlight on the road gives way to the headlights' own light: it is a glowing shape beside a spot light.</summary>
    static bool IsLampPool(StaticScene.Entry e)
    {
        if (!ShapeEmitter.Glows(e.Visual) || e.Object.parent is not { } parent) return false;
        var siblings = parent.Children;
        for (int i = 0; i < siblings.Count; i++)
            if (siblings[i].GetComponent<Light>() is { kind: LightKind.Spot }) return true;
        return false;
    }

    /// <summary>
    /// A flat ground drawn from its pieces cut round the boxes that stand in it (see <see cref="GroundCut"/>), cut
    /// again when those change or the light does. False where it cannot be: a ground turned or glowing, or a view
    /// whose fog goes on per shape (the fog shader did not build), which takes the whole plane as before.
    /// </summary>
    bool DrawCutGround(StaticScene.Entry e, in View view, in Shading shading)
    {
        var v = e.Visual;
        var world = e.Object.transform.localToWorld;
        if (shading.Fog || !GroundCut.Cuttable(v, world)) return false;
        var c = v.MainColor;
        var lit = shading.Light(new Vector3(c.R, c.G, c.B) / 255f, Vector3.UnitY, 1f);
        if (!cutGrounds.TryGetValue(v, out var cut)) cutGrounds[v] = cut = new GroundCut();
        if (!cut.Fits(v, world, coversVersion, lit, statics.Cells)) cut.Build(v, world, statics.Cells, coversVersion, lit);
        cut.Draw(batch, view);
        ObjectsDrawn++;
        return true;
    }

    /// <summary>Ground tiles left out under the boxes that stand in the grounds, at their last cut (the benchmark reports it).</summary>
    public int GroundTilesLeftOut => cutGrounds.Values.Sum(g => g.TilesLeftOut);

    /// <summary>Far clipping distance of the backdrop pass: the hills stand well past any camera's own.</summary>
    const float BackdropFar = 4000f;

    /// <summary>
    /// The backdrop, far to near. On the sky: after the world, at the far plane, so its pixels land only where
    /// the world left the sky showing and the ones the world hides cost no colour. Otherwise: before the world,
    /// straight over the sky and leaving the depth buffer clear, so whatever of the world is drawn afterwards covers it.
    /// </summary>
    void DrawBackdrop(in View view, in Shading shading, bool onTheSky)
    {
        var eye = view.Position;
        var backdrop = statics.Backdrop;
        backdropEye = eye;
        backdrop.Sort(farFirst);
        Rlgl.SetClipPlanes(View.NearClip * 5, BackdropFar);
        view.BeginMode3D();
        // At the far plane every hill is as deep as the sky, so the nearer one drawn later still covers the farther.
        // Were GL not to take the far plane after all, the hills would go over the world: this frame goes without them.
        bool atFarPlane = onTheSky && DirectGl.DepthRange(1, 1);
        if (onTheSky && !atFarPlane)
        {
            Raylib.EndMode3D();
            return;
        }
        bool solid = backdrop.TrueForAll(e => e.Visual.MainColor.A == 255);
        if (solid) Rlgl.DisableColorBlend();
        if (!atFarPlane) Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        foreach (var e in backdrop) DrawObject(e, view, shading, backdropPass: true);
        batch.Flush();
        Rlgl.EnableDepthMask();
        if (atFarPlane) DirectGl.DepthRange(0, 1);
        else Rlgl.EnableDepthTest();
        if (solid) Rlgl.EnableColorBlend();
        Raylib.EndMode3D();
    }

    void DrawObject(StaticScene.Entry e, in View view, in Shading shading, bool backdropPass = false)
    {
        var world = e.Object.transform.localToWorld;
        var centre = world.Translation;
        float radius = ShapeEmitter.Radius(e.Visual, world);
        if (!view.Sees(centre, radius, ignoreFar: backdropPass)) return;
        float distance = Vector3.Distance(centre, view.Position);
        float pixels = radius * view.PixelsPerUnit(distance);
        // A window band or a sign far off covers less than a pixel: it would cost its triangles for nothing.
        if (pixels < TinyShapePixels) return;
        ObjectsDrawn++;
        // Hills a kilometre off need no more than the coarse mesh, however wide they stand.
        bool small = backdropPass || pixels < SmallShapePixels;
        ShapeEmitter.Write(batch, e.Visual, world, small, shading.FogKeep(distance), shading);
    }

    /// <summary>Below this radius on screen a round shape is drawn with its coarse mesh.</summary>
    const float SmallShapePixels = 14f;
    /// <summary>Below this radius on screen a shape is not drawn at all.</summary>
    const float TinyShapePixels = 0.5f;

    public static RlColor Convert(Stopover.Engine.Rendering.Color c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        batch.Dispose();
        fogShader.Dispose();
        lampShader.Dispose();
        foreach (var m in baked.Values) m.Dispose();
        baked.Clear();
        foreach (var g in cutGrounds.Values) g.Dispose();
        cutGrounds.Clear();
        cellBuilder.Dispose();
        foreach (var t in cornerTargets.Values) t.Dispose();
        cornerTargets.Clear();
    }
}
