/*
 * Checks the lines that the models word prints, first on a small scene built in code and then on a
 * real level. The built scene has known shapes and materials, so its lines are compared exactly.
 * The driven coach is held only to part names and lower bounds, so its model can gain detail
 * without breaking the test.
 */
using System.Numerics;
using Stopover.Engine.Console;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Tests.Shell;

/// <summary>The console's <c>models</c>: what each kind of model in the scene is built of and what it costs to draw.</summary>
public class ModelListingTests
{
    [Fact]
    public void Each_kind_prints_once_by_name_with_the_parts_materials_and_triangles_it_draws()
    {
        var s = new ShellSession();
        s.Runtime.Scenes.Register("ModelYard", scene =>
        {
            var red = new Material("Red", new Color(200, 0, 0));
            var grey = new Material("Grey", new Color(90, 90, 90));
            // Parts go in as given, "wheel" before "body", while the expected line has
            // "body,wheel": the listing must sort them.
            GameObject Model(string name, params string[] parts)
            {
                var root = scene.Create(name);
                var kind = root.AddComponent(new ModelKind { Name = name });
                foreach (var p in parts) kind.Parts.Add(p);
                return root;
            }
            var cart = Model("cart", "wheel", "body");
            cart.GetComponent<ModelKind>()!.Wheels = 2;
            Shapes.Box(scene, "Body", cart, Vector3.Zero, Vector3.One, red);
            var wheel = Shapes.Make(scene, "Wheel", cart, Shape.Cylinder, Vector3.Zero, Vector3.One, grey);
            // Hangs under the wheel, not the cart, so its triangles count only if the walk goes
            // below direct children. It shares red with the body, which keeps the cart at two
            // materials.
            Shapes.Make(scene, "Hubcap", wheel, Shape.Sphere, Vector3.Zero, Vector3.One, red);
            // Hidden and with a material of its own: counting it would give the cart materials=3
            // and one more sphere.
            Shapes.Make(scene, "Extra", cart, Shape.Sphere, Vector3.Zero, Vector3.One, new Material("Gold", new Color(220, 180, 40))).SetActive(false);
            var ball = Model("ball");
            Shapes.Make(scene, "Ball", ball, Shape.Capsule, Vector3.Zero, Vector3.One, grey);
            Model("cart", "roof"); // a second cart: the first speaks for its kind
            // Hidden and without shapes, yet its kind must still be listed, with zeros.
            Model("apple", "stalk").SetActive(false);
        });

        s.Run("load ModelYard", "models");

        // A capsule is expected to cost one cylinder and two spheres. The cart's single sphere is
        // the hubcap.
        int sphere = ShapeTriangles.Of(Shape.Sphere), cylinder = ShapeTriangles.Of(Shape.Cylinder);
        Assert.Equal(new[]
        {
            "apple parts=stalk materials=0 triangles=0 wheels=0",
            $"ball parts= materials=1 triangles={cylinder + 2 * sphere} wheels=0",
            $"cart parts=body,wheel materials=2 triangles={ShapeTriangles.Box + cylinder + sphere} wheels=2",
        }, s.Printed);
    }

    [Fact]
    public void The_word_takes_no_arguments()
    {
        var s = new ShellSession();
        var e = Assert.Throws<ScriptError>(() => s.Run("load Menu", "models all"));
        Assert.Contains("expected: models", e.Message);
    }

    [Fact]
    public void The_driven_coach_lists_its_wheels_tyres_rims_lamps_and_glass()
    {
        var s = new ShellSession();
        s.Run("pref set Level_No 1", "pref set Vehicle_No 1", "load GamePlay", "models");

        // The space after the name keeps out kinds that merely begin with it, such as a "coach10".
        // The rest of the line splits into key=value pairs.
        var coach = s.Printed.Single(l => l.StartsWith("coach1 ", StringComparison.Ordinal));
        var fields = coach.Split(' ').Skip(1).Select(f => f.Split('=')).ToDictionary(f => f[0], f => f[1]);
        var parts = fields["parts"].Split(',');
        foreach (var part in new[] { "wheel", "tyre", "rim", "mirror", "headlight", "taillight", "indicator", "door", "window", "windscreen", "numberboard" })
            Assert.Contains(part, parts);
        // The whole line is passed as the failure message, so a failing count shows what was
        // printed.
        Assert.True(int.Parse(fields["wheels"]) >= 4, coach);
        Assert.True(int.Parse(fields["materials"]) >= 6, coach);
        Assert.True(int.Parse(fields["triangles"]) > 500, coach);
    }
}
