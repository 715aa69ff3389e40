using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;

namespace Stopover.Game.Scenes.Models;

/// <summary>The parts of a coach that open or are reached through an opening: doors, luggage flap, seats and the door camera's mount.</summary>
sealed partial class BusBuilder
{
    /// <summary>Door on the kerb side behind the windscreen, hinged at its front edge so it swings outwards and forwards.</summary>
    GameObject FrontDoor(ModelRenderer doors) => Door(doors, "FrontDoor", bodyFront - 0.25f);

    /// <summary>The second door, on the kerb side just behind the rear wheels, built and hinged like the front one.</summary>
    GameObject BackDoor(ModelRenderer doors) => Door(doors, "BackDoor", rearAxles.Min() - WheelDiameter / 2 - 0.1f);

    /// <summary>A door under the doors' renderer: doorway slot 0, leaf in the design's door slot, its pane in the slot left.</summary>
    GameObject Door(ModelRenderer doors, string name, float hingeZ)
    {
        float h = Math.Clamp(d.WindowTop, 2.3f, 2.95f) - Clearance;
        var doorObject = Parts.Empty(scene, doors.gameObject, name, new(halfW, Clearance, hingeZ));
        var animator = doorObject.AddComponent(new Animator());
        doors.Bind(VisualOf(Parts.Box(scene, doorObject, "Doorway", new(0.015f, h / 2, -DoorWidth / 2), new(0.03f, h, DoorWidth), dark)), 0);
        var hinge = Parts.Empty(scene, doorObject, "DoorHinge", new(0.055f, 0, 0));
        hinge.AddComponent(new PoseBlend { source = animator, parameter = "Open", turn = new(0, -100, 0) });
        var leaf = Parts.Box(scene, hinge, "DoorLeaf", new(0, h / 2, -DoorWidth / 2), new(0.04f, h, DoorWidth - 0.04f), door);
        doors.Bind(VisualOf(leaf), d.DoorSlot);
        float paneHeight = h * 0.55f;
        doors.Bind(VisualOf(Parts.Box(scene, leaf, "DoorGlass", new(0, h / 2 - 0.15f - paneHeight / 2, 0), new(0.05f, paneHeight, DoorWidth - 0.24f), glass)), 3 - d.DoorSlot);
        return doorObject;
    }

    /// <summary>Luggage flap low on the kerb side between the axles, hinged along its top edge.</summary>
    GameObject CabinFlap(ModelRenderer shell)
    {
        float top = Math.Clamp(d.FloorHeight, 1.0f, 1.35f);
        float h = top - FlapBottom;
        float ahead = MathF.Min(frontAxle - WheelDiameter / 2, bodyFront - 0.25f - DoorWidth) - 0.4f;
        float behind = rearAxles[0] + WheelDiameter / 2 + 0.4f;
        float length = MathF.Min(3.0f, ahead - behind);
        var flap = Parts.Empty(scene, root, "CabinFlap", new(halfW, top, (ahead + behind) / 2));
        var animator = flap.AddComponent(new Animator());
        Parts.Box(scene, flap, "LuggageHold", new(0.015f, -h / 2, 0), new(0.03f, h, length), dark);
        // The hinge is turned to face out of the side, so its own X axis lies along the hinge line.
        var hinge = Parts.Empty(scene, flap, "FlapHinge", new(0.055f, 0, 0), yawDegrees: 90);
        hinge.AddComponent(new PoseBlend { source = animator, parameter = "Open", turn = new(-80, 0, 0) });
        shell.Bind(VisualOf(Parts.Box(scene, hinge, "FlapLeaf", new(0, -h / 2, 0), new(length, h, 0.04f), body)), 0);
        return flap;
    }

    GameObject[] Seats()
    {
        var seats = new GameObject[SeatRows * 2];
        float first = bodyFront - 2.3f, last = rear + 1.4f;
        for (int row = 0; row < SeatRows; row++)
        {
            float z = first + (last - first) * row / (SeatRows - 1);
            for (int col = 0; col < 2; col++)
                seats[row * 2 + col] = Parts.Box(scene, root, $"Seat{row * 2 + col}",
                    new(col == 0 ? -0.6f : 0.6f, d.FloorHeight + BusModels.SeatSize.Y / 2, z), BusModels.SeatSize, seat);
        }
        return seats;
    }

    /// <summary>An empty mount out on the kerb ahead of the door, aimed at the doorway.</summary>
    GameObject DoorCameraMount()
    {
        float hingeZ = bodyFront - 0.25f;
        var doorway = new Vector3(halfW, Clearance + 1.0f, hingeZ - DoorWidth / 2);
        var mount = Parts.Empty(scene, root, "DoorCameraMount", new(halfW + 3.0f, 2.0f, hingeZ + 1.6f));
        mount.transform.localRotation = Parts.LookAlong(doorway - mount.transform.localPosition);
        return mount;
    }
}
