using System.Numerics;
using Stopover.Desktop.Rendering;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.Services;
using Stopover.Engine.Storage;

namespace Stopover.Game.Tests.Rendering;

/// <summary>The renderer's cheap visibility test: it may keep too much, but never drops what the camera sees.</summary>
public sealed class ViewCullingTests
{
    /// <summary>A 60 degree camera at the origin looking along +Z, 100 m of far clip, 16:9.</summary>
    static View CameraAtOrigin(bool orthographic = false)
    {
        var runtime = new Runtime(PrefStore.InMemory(), ServiceSet.InMemory(), new HeadlessAudio());
        Camera? camera = null;
        runtime.Scenes.Register("View", s =>
            camera = s.Create("Camera").AddComponent(new Camera { fieldOfView = 60f, farClipPlane = 100f, orthographic = orthographic, orthographicSize = 10f }));
        runtime.Scenes.LoadNow("View");
        return new View(camera!, 1280, 720);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]     // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)]   // behind
    [InlineData(0f, 0f, -1f, 2f, true)]       // behind, but big enough to reach past the near plane
    [InlineData(0f, 0f, 150f, 10f, false)]    // past the far clip
    [InlineData(0f, 0f, 105f, 10f, true)]     // straddling the far clip
    [InlineData(30f, 0f, 10f, 1f, false)]     // far off to the right
    [InlineData(-30f, 0f, 10f, 1f, false)]    // far off to the left
    [InlineData(0f, 20f, 10f, 1f, false)]     // high above the view
    [InlineData(10f, 0f, 10f, 1f, true)]      // near the right edge (16:9 reaches about 10.3 m out at 10 m)
    [InlineData(18f, 0f, 10f, 8f, true)]      // off to the side, but its edge comes into view
    public void A_perspective_camera_keeps_what_it_can_see(float x, float y, float z, float radius, bool seen)
    {
        Assert.Equal(seen, CameraAtOrigin().Sees(new Vector3(x, y, z), radius));
    }

    [Theory]
    [InlineData(17f, 0f, 50f, 0.5f, true)]    // inside 10 * 16/9 = 17.8 m half-width at any depth
    [InlineData(19f, 0f, 50f, 0.5f, false)]
    [InlineData(0f, 11f, 5f, 0.5f, false)]    // above the 10 m half-height
    public void An_orthographic_camera_keeps_a_box_shaped_view(float x, float y, float z, float radius, bool seen)
    {
        Assert.Equal(seen, CameraAtOrigin(orthographic: true).Sees(new Vector3(x, y, z), radius));
    }
}
