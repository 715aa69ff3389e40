/*
 * Builds in code the fixed scene that the render benchmark steps and draws. Build fills the Scene
 * it is handed with sky, fog, light and camera, then a grid of shapes, and ends with the HUD. One
 * seeded generator supplies sizes, angles, spin rates and headings, so the order of its calls is
 * part of the layout. The scripts attached on the way make the frames differ: Spinner and
 * FrameCounter work in Update, Drifter in FixedUpdate.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;

namespace Stopover.Bench.Rendering;

/// <summary>
/// 2,000 boxes and cylinders laid out in front of one camera (so none is culled), 300 of them with box
/// colliders: 280 solid blocks and 20 bodies drifting between them; 100 drums spin so their transforms
/// change every frame; a small HUD is painted over it.
/// </summary>
public static class RenderBenchScene
{
    public const int ObjectCount = 2000;
    /// <summary>
    /// Counts the moving bodies too: 300 less 20 leaves 280 solid blocks.
    /// </summary>
    public const int ColliderCount = 300;
    public const int MovingBodies = 20;
    public const int Spinners = 100;
    /// <summary>
    /// 2,000 objects in 40 columns make 50 rows; at a spacing of 3 they span x from -58.5 to 58.5
    /// and z from 0 to 147.
    /// </summary>
    const int Columns = 40;
    const float Spacing = 3f;

    public static void Build(Scene scene)
    {
        // The fixed seed repeats the same scene on each run. An added, removed or reordered call
        // to rng shifts every value drawn after it.
        var rng = new Random(7);
        scene.Render.skybox = new Material("Sky", new Color(120, 170, 230));
        scene.Render.fog = true;
        scene.Render.fogColor = new Color(170, 190, 210);
        scene.Render.fogDensity = 0.006f;
        scene.Create("Sun").AddComponent(new Light { intensity = 1f });

        var cam = scene.Create("Camera");
        cam.transform.position = new Vector3(0, 30, -60);
        cam.AddComponent(new Camera { fieldOfView = 60f, farClipPlane = 1000f, lookTarget = new Vector3(0, 0, 60) });

        var palette = new[]
        {
            new Material("Brick", new Color(170, 80, 60)), new Material("Stone", new Color(160, 160, 150)),
            new Material("Paint", new Color(60, 120, 200)), new Material("Leaf", new Color(70, 150, 70)),
            new Material("Sand", new Color(210, 190, 120)),
        };
        int colliders = 0, bodies = 0, spinners = 0;
        for (int i = 0; i < ObjectCount; i++)
        {
            int col = i % Columns, row = i / Columns;
            var at = new Vector3((col - (Columns - 1) / 2f) * Spacing, 0, row * Spacing);
            bool drum = i % 3 == 0;
            // A block's footprint is under 2 x 2, a diagonal below 2.83, so neighbours 3 apart
            // stay clear of each other at any angle.
            var size = drum ? new Vector3(1.2f, 1f + (float)rng.NextDouble() * 2f, 1.2f)
                            : new Vector3(1f + (float)rng.NextDouble(), 1f + (float)rng.NextDouble() * 3f, 1f + (float)rng.NextDouble());
            var o = scene.Create(drum ? "Drum" + i : "Block" + i);
            // Raising the centre by half the height puts the base at y = 0 whatever the size.
            o.transform.position = at + new Vector3(0, size.Y / 2, 0);
            o.transform.localEulerAngles = new Vector3(0, rng.Next(0, 360), 0);
            o.AddComponent(new Visual { shape = drum ? Shape.Cylinder : Shape.Box, size = size, materials = new[] { palette[i % palette.Length] } });

            // Multiples of 15 are multiples of 3 too, so they are drums; the 100th and last
            // spinner is object 1485.
            if (drum && i % 15 == 0 && spinners < Spinners)
            {
                o.AddComponent(new Spinner { degreesPerSecond = 30 + rng.Next(0, 90) });
                spinners++;
            }
            // Rows 2, 7, 12 and columns 3, 11, 19 and so on spread the bodies out; with drums
            // skipped, the 20th is object 1115 in row 27.
            if (!drum && bodies < MovingBodies && row % 5 == 2 && col % 8 == 3)
            {
                o.AddComponent(new Rigidbody());
                o.AddComponent(new Collider { size = size });
                o.AddComponent(new Drifter { heading = new Vector3(rng.Next(-3, 4), 0, rng.Next(-3, 4)) + Vector3.UnitX });
                bodies++;
                colliders++;
            }
            else if (!drum && colliders < ColliderCount - (MovingBodies - bodies))
            {
                o.AddComponent(new Collider { size = size });
                colliders++;
            }
        }
        Hud(scene);
    }

    static void Hud(Scene scene)
    {
        var canvas = scene.Create("Hud");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UIRect { stretch = true });
        var panel = scene.Create("Panel", canvas);
        panel.AddComponent(new UIRect { anchor = Vector2.Zero, pivot = Vector2.Zero, offset = new Vector2(20, 20), size = new Vector2(300, 90) });
        panel.AddComponent(new Image { color = new Color(18, 24, 38, 225), cornerRadius = 14 });
        var label = scene.Create("FrameLabel", panel);
        label.AddComponent(new UIRect { stretch = true });
        label.AddComponent(new Label { text = "", fontSize = 30 });
        label.AddComponent(new FrameCounter());
        var gauge = scene.Create("Gauge", canvas);
        // Anchor and pivot share a corner, so the negative offset moves the gauge inwards.
        gauge.AddComponent(new UIRect { anchor = new Vector2(1, 1), pivot = new Vector2(1, 1), offset = new Vector2(-20, -20), size = new Vector2(260, 24) });
        gauge.AddComponent(new Image { color = new Color(80, 200, 120), fillAmount = 0.6f, cornerRadius = 8 });
    }
}

/// <summary>Turns its object about the vertical axis, so its world matrix changes every frame.</summary>
public sealed class Spinner : Script
{
    public float degreesPerSecond = 45f;
    protected override void Update() =>
        transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * Time.deltaTime * MathUtil.Deg2Rad);
}

/// <summary>Drives its body along a heading and turns back whenever a solid block stops it.</summary>
public sealed class Drifter : Script
{
    public Vector3 heading;
    Rigidbody? body;
    float travelled;
    protected override void Start() => body = GetComponent<Rigidbody>();
    protected override void FixedUpdate()
    {
        if (body == null) return;
        // Adds up the distance commanded, not the distance moved: heading (4, 0, 3) has speed 5
        // and turns back after about 2.4 s.
        travelled += heading.Length() * Time.fixedDeltaTime;
        if (body.WasBlocked || travelled > 12f) { heading = -heading; travelled = 0f; }
        body.velocity = heading;
    }
}

/// <summary>Writes the frame number into its label, as a HUD clock would.</summary>
public sealed class FrameCounter : Script
{
    Label? label;
    protected override void Start() => label = GetComponent<Label>();
    protected override void Update() { if (label != null) label.text = "frame " + Time.frameCount; }
}
