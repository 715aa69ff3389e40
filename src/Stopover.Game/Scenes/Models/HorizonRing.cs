using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;

namespace Stopover.Game.Scenes.Models;

/// <summary>
/// Keeps the ring of hills on the horizon centred under the camera that draws the world, the way a sky
/// follows the eye: the hills stay the same far distance away, inside the camera's reach, wherever the
/// route goes. The cameras are gathered once; the scene builds them all before the first frame.
/// </summary>
public sealed class HorizonRing : Script
{
    readonly List<Camera> cameras = new();

    protected override void Start()
    {
        foreach (var o in Scene.Objects)
            if (o.GetComponent<Camera>() is { } c) cameras.Add(c);
    }

    protected override void LateUpdate()
    {
        Camera? eye = null;
        foreach (var c in cameras)
            if (c.Live && c.IsFullScreen && (eye == null || c.depth > eye.depth)) eye = c;
        if (eye == null) return;
        var at = eye.transform.position;
        transform.position = new Vector3(at.X, 0f, at.Z);
    }
}
