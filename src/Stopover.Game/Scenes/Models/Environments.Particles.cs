using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;

namespace Stopover.Game.Scenes.Models;

public static partial class Environments
{
    const int ParticleSeed = 77;
    public const int ParticleCount = 32;

    /// <summary>
    /// Confetti drifting in a 20 m box around the root. Each bit bobs at its own rate from one animator,
    /// which is switched on here; the caller decides whether the effect is shown.
    /// </summary>
    public static GameObject Particles(Scene scene, GameObject? parent)
    {
        var root = scene.Create("Particles", parent);
        var animator = root.AddComponent(new Animator());
        animator.SetBool("Float", true);
        var rng = new Random(ParticleSeed);
        for (int i = 0; i < ParticleCount; i++)
        {
            var at = new Vector3(Range(rng, -10, 10), Range(rng, 0.5f, 6f), Range(rng, -10, 10));
            var bit = Parts.Sphere(scene, root, "Confetti", at, Range(rng, 0.15f, 0.35f), new Material("Confetti", Pick(rng, SceneryColours.Confetti)));
            var drift = Vector3.Normalize(new Vector3(Range(rng, -1, 1), Range(rng, 0.5f, 1.5f), Range(rng, -1, 1)));
            bit.AddComponent(new PoseBlend { source = animator, parameter = "Float", offset = drift * Range(rng, 0.4f, 1.2f), swingHz = Range(rng, 0.2f, 0.6f) });
        }
        return root;
    }
}
