using System.Collections;
using System.Reflection;
using Stopover.Engine.Core;

namespace Stopover.Game.Check;

/// <summary>Finds the <see cref="WiredAttribute"/> fields a scene builder left empty on scripts of shown objects.</summary>
public static class WiringCheck
{
    const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    static readonly Dictionary<Type, (FieldInfo Field, WiredAttribute Wired)[]> wiredByType = new();

    /// <summary>
    /// One line per empty field: the object's path, the script and the field. A field required only
    /// with a feature counts where <paramref name="features"/> names that feature; a field with one slot
    /// per level counts only the slot of <paramref name="level"/>.
    /// </summary>
    public static IEnumerable<string> Unwired(Scene scene, IReadOnlySet<string>? features = null, int level = 0)
    {
        foreach (var o in scene.Objects)
        {
            if (o.IsDestroyed || !o.activeInHierarchy) continue;
            foreach (var script in o.Components.OfType<Script>())
                foreach (var (field, wired) in Wired(script.GetType()))
                {
                    if (wired.When != null && features?.Contains(wired.When) != true) continue;
                    var value = field.GetValue(script);
                    var how = wired.OnePerLevel ? LevelSlotEmptiness(value, level) : Emptiness(value);
                    if (how != null) yield return $"{PathOf(o)}: {script.GetType().Name}.{field.Name} {how}";
                }
        }
    }

    static (FieldInfo, WiredAttribute)[] Wired(Type type)
    {
        lock (wiredByType)
        {
            if (wiredByType.TryGetValue(type, out var found)) return found;
            var list = new List<(FieldInfo, WiredAttribute)>();
            for (var t = type; t != null && t != typeof(Script); t = t.BaseType)
                foreach (var f in t.GetFields(Fields))
                    if (f.GetCustomAttribute<WiredAttribute>() is { } wired) list.Add((f, wired));
            return wiredByType[type] = list.ToArray();
        }
    }

    /// <summary>The played level's slot of a per-level array: missing or empty, or null when it is filled.</summary>
    static string? LevelSlotEmptiness(object? value, int level)
    {
        if (level < 1) return null; // not a level: nothing to ask of it
        if (value is not IList slots) return "is empty";
        int k = level - 1;
        if (k < 0 || k >= slots.Count) return $"has no slot for level {level}";
        return slots[k] == null ? $"has nothing at [{k}] for level {level}" : null;
    }

    /// <summary>Null, an empty list, or a list with a gap; null when the field is filled.</summary>
    static string? Emptiness(object? value)
    {
        if (value == null) return "is empty";
        if (value is string || value is not IEnumerable items) return null;
        int k = 0;
        foreach (var item in items)
        {
            if (item == null) return $"has nothing at [{k}]";
            k++;
        }
        return k == 0 ? "is an empty list" : null;
    }

    public static string PathOf(GameObject o) => o.parent == null ? o.name : PathOf(o.parent) + "/" + o.name;
}
