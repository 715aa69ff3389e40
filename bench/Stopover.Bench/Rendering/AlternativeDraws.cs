using System.Numerics;
using Raylib_cs;
using Stopover.Desktop.Rendering;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using EngineCamera = Stopover.Engine.Rendering.Camera;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Stopover.Bench.Rendering;

/// <summary>
/// The two obvious ways the renderer could have drawn, kept here to be measured against the batch it uses:
/// one DrawMesh per object with a shared mesh per shape, and Raylib's immediate DrawCube/DrawCylinder under
/// a pushed matrix. Both draw flat colours (no light, no fog), so they are timed doing less than the batch.
/// </summary>
public sealed class AlternativeDraws : IDisposable
{
    public enum Kind { MeshPerObject, Immediate }

    // Mirroring Z into Raylib's right-handed space, as the real renderer does.
    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);
    const int CullFront = 0, CullBack = 1;

    readonly Kind kind;
    readonly Mesh cube, drum;
    RlMaterial material;

    public int ObjectsDrawn { get; private set; }

    public AlternativeDraws(Kind kind)
    {
        this.kind = kind;
        cube = Raylib.GenMeshCube(1, 1, 1);
        drum = Raylib.GenMeshCylinder(0.5f, 1, 16);
        material = Raylib.LoadMaterialDefault();
    }

    public unsafe void Draw(Scene scene, int width, int height)
    {
        ObjectsDrawn = 0;
        Raylib.ClearBackground(SceneRenderer.Convert(scene.Render.SkyColor));
        EngineCamera? cam = null;
        foreach (var o in scene.Objects)
            if (o.GetComponent<EngineCamera>() is { Live: true, IsFullScreen: true } c && (cam == null || c.depth > cam.depth)) cam = c;
        if (cam == null) return;
        var view = new View(cam, width, height);
        Rlgl.SetClipPlanes(View.NearClip, view.Far);
        Raylib.BeginMode3D(view.ToRaylibCamera());
        Rlgl.SetCullFace(CullFront); // the mirror turns every triangle round
        foreach (var o in scene.Objects)
        {
            var v = o.GetComponent<Visual>();
            if (v == null || !v.visible || !o.activeInHierarchy) continue;
            var world = o.transform.localToWorld;
            if (!view.Sees(world.Translation, 0.5f * v.size.Length())) continue;
            ObjectsDrawn++;
            var c = v.MainColor;
            var colour = new RlColor(c.R, c.G, c.B, c.A);
            bool isDrum = v.shape is Shape.Cylinder or Shape.Capsule;
            // Raylib's cylinder stands on its base; the engine's is centred.
            var local = Matrix4x4.CreateScale(v.size) * (isDrum ? Matrix4x4.CreateTranslation(0, -v.size.Y / 2, 0) : Matrix4x4.Identity);
            var toRaylib = Matrix4x4.Transpose(local * world * Mirror);
            if (kind == Kind.MeshPerObject)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
                Raylib.DrawMesh(isDrum ? drum : cube, material, toRaylib);
            }
            else
            {
                Rlgl.PushMatrix();
                Rlgl.MultMatrixf(toRaylib);
                if (isDrum) Raylib.DrawCylinder(Vector3.Zero, 0.5f, 0.5f, 1f, 16, colour);
                else Raylib.DrawCube(Vector3.Zero, 1, 1, 1, colour);
                Rlgl.PopMatrix();
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(cube);
        Raylib.UnloadMesh(drum);
    }
}
