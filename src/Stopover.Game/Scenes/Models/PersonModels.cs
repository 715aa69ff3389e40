using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;

namespace Stopover.Game.Scenes.Models;

/// <summary>A built figure and the animator whose "Walk" and "Sitting" parameters pose it.</summary>
public sealed record PersonModel(GameObject Root, Animator Animator);

/// <summary>
/// Passengers, walkers and officers: a 1.75 m figure standing with its feet at the root, facing +Z.
/// "Walk" swings the legs from the hips and the arms from the shoulders; "Sitting" lowers the body onto a
/// seat, turns the thighs forward with the shins hanging from the knees, and folds the forearms onto the lap;
/// "Putting" bends the body forward over a bag being put down.
/// </summary>
public static class PersonModels
{
    public const float Height = 1.75f;
    public const float WalkHz = 1.6f;
    const float HipHeight = 0.9f;
    const float ThighLength = 0.46f;
    const float ShinLength = 0.44f;
    const float TorsoHeight = 0.62f;
    const float UpperArmLength = 0.31f;
    const float ForearmLength = 0.27f;
    const float HeadDiameter = 0.24f;
    /// <summary>How far sitting lowers the body: a standing hip comes down to seat height.</summary>
    public const float SitDrop = 0.45f;

    /// <summary>
    /// An officer wears the dark uniform and a cap whatever shirt and trousers are given. The kind is what the
    /// console lists the figure as ("walker" unless told, "officer" for an officer).
    /// </summary>
    public static PersonModel Build(Scene scene, GameObject? parent, string name, Color shirt, Color trousers, Color skin, bool officer = false, string? kind = null)
    {
        var shirtPaint = new Material("Shirt", officer ? PeopleColours.UniformShirt : shirt);
        var trouserPaint = new Material("Trousers", officer ? PeopleColours.UniformTrousers : trousers);
        var skinPaint = new Material("Skin", skin);
        var shoePaint = new Material("Shoes", PeopleColours.Shoes);

        var root = scene.Create(name, parent);
        var animator = root.AddComponent(new Animator());
        var model = root.AddComponent(new ModelKind { Name = kind ?? (officer ? "officer" : "walker") });
        model.Parts.UnionWith(["body", "head", "arm", "hand", "leg", "foot"]);

        // The torso is the body pivot: head, arms and hips hang off it, so sitting lowers them all.
        var torso = Parts.Box(scene, root, "Torso", new(0, HipHeight + TorsoHeight / 2, 0), new(0.44f, TorsoHeight, 0.25f), shirtPaint);
        torso.AddComponent(new PoseBlend { source = animator, parameter = "Sitting", offset = new(0, -SitDrop, 0) });
        // Only the officer puts things down; the bend turns the torso while sitting only moves it, so the two never fight.
        if (officer) torso.AddComponent(new PoseBlend { source = animator, parameter = "Putting", turn = new(30f, 0, 0) });
        // The belt and seat of the trousers, a little wider than the shirt so their faces never meet.
        Parts.Box(scene, torso, "Pelvis", new(0, -TorsoHeight / 2 + 0.08f, 0), new(0.46f, 0.17f, 0.27f), trouserPaint);

        float headY = Height - HeadDiameter / 2 - torso.transform.localPosition.Y;
        var head = Parts.Sphere(scene, torso, "Head", new(0, headY, 0), HeadDiameter, skinPaint);
        if (officer)
        {
            var cap = new Material("Cap", PeopleColours.Cap);
            Parts.Cylinder(scene, head, "Cap", new(0, 0.1f, -0.01f), 0.26f, 0.08f, cap);
            Parts.Box(scene, head, "CapPeak", new(0, 0.075f, 0.13f), new(0.2f, 0.02f, 0.09f), cap);
            model.Parts.Add("cap");
        }
        else
        {
            // Hair over the crown and the back of the head, leaving the face.
            Parts.Part(scene, head, "Hair", Shape.Sphere, new(0, 0.035f, -0.025f), new(0.255f, 0.2f, 0.25f), new Material("Hair", PeopleColours.HairOf(skin, shirt)));
            model.Parts.Add("hair");
        }

        foreach (var side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "Left" : "Right";
            // Arms swing against the leg on their own side.
            var shoulder = Parts.Empty(scene, torso, "Shoulder" + s, new(side * 0.275f, TorsoHeight / 2 - 0.05f, 0));
            shoulder.AddComponent(new PoseBlend { source = animator, parameter = "Walk", swingHz = WalkHz, turn = new(side * 25f, 0, 0) });
            Parts.Box(scene, shoulder, "Arm" + s, new(0, -UpperArmLength / 2, 0), new(0.11f, UpperArmLength + 0.04f, 0.12f), shirtPaint);
            // A relaxed arm is a little bent; a seated one rests its forearm on the lap.
            var elbow = Parts.Empty(scene, shoulder, "Elbow" + s, new(0, -UpperArmLength, 0));
            elbow.transform.localRotation = Parts.Euler(-8f, 0, 0);
            elbow.AddComponent(new PoseBlend { source = animator, parameter = "Sitting", turn = new(-62f, 0, 0) });
            Parts.Box(scene, elbow, "LowerArm" + s, new(0, -ForearmLength / 2, 0), new(0.1f, ForearmLength, 0.11f), shirtPaint);
            Parts.Box(scene, elbow, "Hand" + s, new(0, -ForearmLength - 0.04f, 0.005f), new(0.08f, 0.1f, 0.09f), skinPaint);

            var hip = Parts.Empty(scene, torso, "Hip" + s, new(side * 0.11f, -TorsoHeight / 2, 0));
            hip.AddComponent(new PoseBlend { source = animator, parameter = "Walk", swingHz = WalkHz, turn = new(-side * 30f, 0, 0) });
            var thigh = Parts.Box(scene, hip, "Leg" + s, new(0, -ThighLength / 2, 0), new(0.18f, ThighLength, 0.21f), trouserPaint);
            // Turning the thigh about its own centre, the offset carries it round the hip: exact once fully seated.
            thigh.AddComponent(new PoseBlend { source = animator, parameter = "Sitting", turn = new(-90, 0, 0), offset = new(0, ThighLength / 2, ThighLength / 2) });
            // The knee turns back as far as the thigh turned forward, so a seated shin hangs straight down.
            var knee = Parts.Empty(scene, thigh, "Knee" + s, new(0, -ThighLength / 2, 0));
            knee.AddComponent(new PoseBlend { source = animator, parameter = "Sitting", turn = new(90, 0, 0) });
            Parts.Box(scene, knee, "Shin" + s, new(0, -ShinLength / 2 + 0.02f, 0), new(0.15f, ShinLength - 0.04f, 0.17f), trouserPaint);
            Parts.Box(scene, knee, "Foot" + s, new(0, -ShinLength + 0.04f, 0.04f), new(0.14f, 0.08f, 0.26f), shoePaint);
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

/// <summary>Luggage: a wheeled suitcase and a holdall, each standing on its base at the root.</summary>
public static class BagModel
{
    /// <summary>A hard suitcase on two wheels at its back, its telescopic handle drawn up.</summary>
    public static GameObject Build(Scene scene, GameObject? parent, string name, Color color)
    {
        var root = scene.Create(name, parent);
        var kind = root.AddComponent(new ModelKind { Name = "case" });
        kind.Parts.UnionWith(["body", "handle", "wheel"]);
        var paint = new Material("Bag", color);
        var black = new Material("Handle", PeopleColours.BagHandle);
        Parts.Box(scene, root, "Case", new(0, 0.36f, 0), new(0.44f, 0.6f, 0.22f), paint);
        // A rib round the middle, in the case's colour but darker, as the moulded ones have.
        Parts.Box(scene, root, "CaseRib", new(0, 0.36f, 0), new(0.45f, 0.04f, 0.23f), new Material("BagRib", color.Scaled(0.7f)));
        foreach (var x in new[] { -0.15f, 0.15f })
            Parts.Box(scene, root, "HandleRod", new(x, 0.74f, -0.09f), new(0.025f, 0.2f, 0.025f), black);
        Parts.Box(scene, root, "Handle", new(0, 0.84f, -0.09f), new(0.34f, 0.04f, 0.04f), black);
        var wheels = Parts.Cylinder(scene, root, "Wheels", new(0, 0.04f, -0.08f), 0.08f, 0.42f, black);
        wheels.transform.localRotation = Parts.Euler(0, 0, 90); // one axle across the back, a wheel showing at each end
        return root;
    }

    /// <summary>A soft holdall lying along X, with carry handles over the top and, if asked, a long shoulder strap.</summary>
    public static GameObject Holdall(Scene scene, GameObject? parent, string name, Color color, bool shoulderStrap = false)
    {
        var root = scene.Create(name, parent);
        var kind = root.AddComponent(new ModelKind { Name = "bag" });
        kind.Parts.UnionWith(["body", "handle", "strap"]);
        var paint = new Material("Bag", color);
        var webbing = new Material("Strap", PeopleColours.BagHandle);
        var body = Parts.Cylinder(scene, root, "Holdall", new(0, 0.15f, 0), 0.3f, 0.52f, paint);
        body.transform.localRotation = Parts.Euler(0, 0, 90);
        // The two handles meet over the top; a band of webbing round each end holds them.
        Parts.Box(scene, root, "Handles", new(0, 0.33f, 0), new(0.18f, 0.05f, 0.05f), webbing);
        foreach (var x in new[] { -0.14f, 0.14f })
            Parts.Box(scene, root, "StrapBand", new(x, 0.15f, 0), new(0.04f, 0.31f, 0.31f), webbing);
        if (shoulderStrap)
            Parts.Box(scene, root, "ShoulderStrap", new(0, 0.48f, 0), new(0.02f, 0.36f, 0.04f), webbing);
        return root;
    }
}
