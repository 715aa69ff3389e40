using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;

namespace Stopover.Game.Scenes.Models;

/// <summary>A built figure and the animator whose "Walk" and "Sitting" parameters pose it.</summary>
public sealed record PersonModel(GameObject Root, Animator Animator);

/// <summary>
/// Passengers, walkers and officers: a 1.75 m figure standing with its feet at the root, facing +Z.
/// "Walk" swings the legs and arms from the hips and shoulders; "Sitting" lowers the body onto a
/// seat and turns the legs forward.
/// </summary>
public static class PersonModels
{
    public const float Height = 1.75f;
    public const float WalkHz = 1.6f;
    const float HipHeight = 0.9f;
    const float LegLength = 0.9f;
    const float TorsoHeight = 0.62f;
    const float ArmLength = 0.62f;
    const float HeadDiameter = 0.24f;
    /// <summary>How far sitting lowers the body: a standing hip comes down to seat height.</summary>
    public const float SitDrop = 0.45f;

    /// <summary>An officer wears the dark uniform and a cap whatever shirt and trousers are given.</summary>
    public static PersonModel Build(Scene scene, GameObject? parent, string name, Color shirt, Color trousers, Color skin, bool officer = false)
    {
        var shirtPaint = new Material("Shirt", officer ? PeopleColours.UniformShirt : shirt);
        var trouserPaint = new Material("Trousers", officer ? PeopleColours.UniformTrousers : trousers);
        var skinPaint = new Material("Skin", skin);

        var root = scene.Create(name, parent);
        var animator = root.AddComponent(new Animator());

        // The torso is the body pivot: head, arms and hips hang off it, so sitting lowers them all.
        var torso = Parts.Box(scene, root, "Torso", new(0, HipHeight + TorsoHeight / 2, 0), new(0.46f, TorsoHeight, 0.26f), shirtPaint);
        torso.AddComponent(new PoseBlend { source = animator, parameter = "Sitting", offset = new(0, -SitDrop, 0) });

        var head = Parts.Sphere(scene, torso, "Head", new(0, Height - HeadDiameter / 2 - torso.transform.localPosition.Y, 0), HeadDiameter, skinPaint);
        if (officer)
            Parts.Cylinder(scene, head, "Cap", new(0, 0.1f, 0.01f), 0.27f, 0.08f, new Material("Cap", PeopleColours.Cap));

        foreach (var side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "Left" : "Right";
            // Arms swing against the leg on their own side.
            var shoulder = Parts.Empty(scene, torso, "Shoulder" + s, new(side * 0.29f, TorsoHeight / 2 - 0.04f, 0));
            shoulder.AddComponent(new PoseBlend { source = animator, parameter = "Walk", swingHz = WalkHz, turn = new(side * 25f, 0, 0) });
            Parts.Box(scene, shoulder, "Arm" + s, new(0, -ArmLength / 2, 0), new(0.12f, ArmLength, 0.14f), shirtPaint);

            var hip = Parts.Empty(scene, torso, "Hip" + s, new(side * 0.11f, -TorsoHeight / 2, 0));
            hip.AddComponent(new PoseBlend { source = animator, parameter = "Walk", swingHz = WalkHz, turn = new(-side * 30f, 0, 0) });
            var leg = Parts.Box(scene, hip, "Leg" + s, new(0, -LegLength / 2, 0), new(0.17f, LegLength, 0.2f), trouserPaint);
            // Turning the leg about its own centre, the offset carries it round the hip: exact once fully seated.
            leg.AddComponent(new PoseBlend { source = animator, parameter = "Sitting", turn = new(-90, 0, 0), offset = new(0, LegLength / 2, LegLength / 2) });
        }
        return new PersonModel(root, animator);
    }

    /// <summary>Seats a figure on one of a bus's seats, facing the way the seat faces.</summary>
    public static void SitOn(PersonModel person, GameObject seat)
    {
        person.Root.SetParent(seat);
        person.Root.transform.localPosition = new Vector3(0, -BusModels.SeatSize.Y / 2, 0);
        person.Root.transform.localRotation = Quaternion.Identity;
        person.Animator.SetBool("Walk", false);
        person.Animator.SetBool("Sitting", true);
    }
}

/// <summary>A suitcase with a handle, standing on its base at the root.</summary>
public static class BagModel
{
    public static GameObject Build(Scene scene, GameObject? parent, string name, Color color)
    {
        var root = scene.Create(name, parent);
        var paint = new Material("Bag", color);
        Parts.Box(scene, root, "Case", new(0, 0.32f, 0), new(0.46f, 0.6f, 0.22f), paint);
        Parts.Box(scene, root, "Handle", new(0, 0.66f, 0), new(0.2f, 0.06f, 0.04f), new Material("Handle", PeopleColours.BagHandle));
        return root;
    }
}
