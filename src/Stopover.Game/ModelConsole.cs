using System.Globalization;
using Stopover.Engine.Console;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game;

/// <summary>
/// The console's <c>models</c>: one line per kind of model in the loaded scene, by name,
/// <c>NAME parts=a,b,c materials=N triangles=N wheels=N</c>. A model hidden now is listed as it looks when shown;
/// where several models are of one kind, the first built speaks for them.
/// </summary>
public static class ModelConsole
{
    public static void Register(Runtime runtime, CommandConsole console) =>
        console.Register("models", (args, line) =>
        {
            if (args.Length != 0) throw new ScriptError(line, "expected: models");
            var scene = runtime.ActiveScene ?? throw new ScriptError(line, "no scene is loaded");
            foreach (var text in Lines(scene)) console.Write(text);
        });

    public static IEnumerable<string> Lines(Scene scene)
    {
        var firsts = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var o in scene.Objects)
            if (o.GetComponent<ModelKind>() is { } kind && !firsts.ContainsKey(kind.Name)) firsts[kind.Name] = o;
        foreach (var (name, root) in firsts.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            var kind = root.GetComponent<ModelKind>()!;
            var drawn = Drawn(root).ToList();
            int materials = drawn.Select(v => v.materials[0]).Distinct().Count();
            int triangles = drawn.Sum(v => ShapeTriangles.Of(v.shape));
            yield return string.Create(CultureInfo.InvariantCulture,
                $"{name} parts={string.Join(',', kind.Parts)} materials={materials} triangles={triangles} wheels={kind.Wheels}");
        }
    }

    /// <summary>The visuals under the root that draw when the root is shown: parts hidden within the model are left out.</summary>
    static IEnumerable<Visual> Drawn(GameObject o)
    {
        if (o.GetComponent<Visual>() is { visible: true, materials.Length: > 0 } v) yield return v;
        foreach (var child in o.Children)
            if (child.activeSelf)
                foreach (var inner in Drawn(child)) yield return inner;
    }
}
