using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.Rendering;

namespace Stopover.Game.Scenes.Models;

/// <summary>The primitives every model is assembled from: one scene object with one visual per part.</summary>
static class Parts
{
    public static GameObject Part(Scene scene, GameObject? parent, string name, Shape shape, Vector3 position, Vector3 size, Material material)
    {
        var o = scene.Create(name, parent);
        o.transform.localPosition = position;
        o.AddComponent(new Visual { shape = shape, size = size, materials = [material] });
        return o;
    }

    public static GameObject Box(Scene scene, GameObject? parent, string name, Vector3 position, Vector3 size, Material material) =>
        Part(scene, parent, name, Shape.Box, position, size, material);

    /// <summary>An upright cylinder: size.X is the diameter, size.Y the height.</summary>
    public static GameObject Cylinder(Scene scene, GameObject? parent, string name, Vector3 position, float diameter, float height, Material material) =>
        Part(scene, parent, name, Shape.Cylinder, position, new Vector3(diameter, height, diameter), material);

    public static GameObject Sphere(Scene scene, GameObject? parent, string name, Vector3 position, float diameter, Material material) =>
        Part(scene, parent, name, Shape.Sphere, position, new Vector3(diameter), material);

    /// <summary>An object without a visual: a pivot, a mount or the root of a group.</summary>
    public static GameObject Empty(Scene scene, GameObject? parent, string name, Vector3 position, float yawDegrees = 0f)
    {
        var o = scene.Create(name, parent);
        o.transform.localPosition = position;
        if (yawDegrees != 0f) o.transform.localRotation = Euler(0, yawDegrees, 0);
        return o;
    }

    /// <summary>
    /// Makes an object something a coach cannot drive through: a solid box in its own space, tagged as an
    /// obstacle so the bus stops against it and takes the knock. The box sits on the object itself rather than
    /// on a child, so solid scenery costs no extra objects. Scenery never moves once placed, which lets the
    /// physics file it in its grid; what moves must say so.
    /// </summary>
    public static GameObject Solid(GameObject o, Vector3 centre, Vector3 size, bool moves = false)
    {
        o.tag = Progress.Tags.Damage;
        o.AddComponent(new Collider { center = centre, size = size, isStatic = !moves });
        return o;
    }

    public static Quaternion Euler(float x, float y, float z) => MathUtil.FromEuler(new Vector3(x, y, z));

    /// <summary>The rotation whose forward (+Z) points along the direction, pitch included (no roll).</summary>
    public static Quaternion LookAlong(Vector3 direction)
    {
        float flat = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        float yaw = MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;
        // A positive pitch tips the forward axis downwards.
        float pitch = MathF.Atan2(-direction.Y, flat) * MathUtil.Rad2Deg;
        return Euler(pitch, yaw, 0);
    }

    /// <summary>Heading in degrees of a direction on the ground, 0 along +Z.</summary>
    public static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;
}
