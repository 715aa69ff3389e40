using System.Reflection;

namespace Stopover.Engine.Core;

/// <summary>
/// Fills a script's reference fields from the objects of the same name under one root, so a builder
/// names each object once and cannot hand a field the wrong one.
/// </summary>
/// <remarks>
/// The fields are listed, not discovered: a field the builder meant to fill whose object is missing or
/// misspelt then stops the build, where binding "whatever matches" would leave it empty without a word.
/// </remarks>
public static class Bind
{
    /// <summary>One field to fill and the name of the object that fills it (the field's own name unless told otherwise).</summary>
    public readonly record struct Field(string Name, string ObjectName)
    {
        public static implicit operator Field(string name) => new(name, name);
    }

    /// <summary>A field whose object carries another name, because one object fills two fields.</summary>
    public static Field From(string objectName, string field) => new(field, objectName);

    /// <summary>
    /// Sets each listed field of target to the object of that name found at or below root (shown or hidden),
    /// or to that object's component of the field's type. Throws when a field is not on the target, when no
    /// object or more than one has the name, or when the object lacks the component.
    /// </summary>
    public static void Fields(object target, GameObject root, params Field[] fields)
    {
        var type = target.GetType();
        foreach (var (name, objectName) in fields)
        {
            var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new InvalidOperationException($"{type.Name} has no field {name} to bind");
            field.SetValue(target, Value(field.FieldType, Find(root, objectName), name));
        }
    }

    static GameObject Find(GameObject root, string name)
    {
        var found = new List<GameObject>();
        Collect(root, name, found);
        return found.Count switch
        {
            1 => found[0],
            0 => throw new InvalidOperationException($"no object named {name} under {root.name} to bind"),
            _ => throw new InvalidOperationException($"{found.Count} objects named {name} under {root.name}; binding needs one"),
        };
    }

    static void Collect(GameObject o, string name, List<GameObject> found)
    {
        if (o.name == name) found.Add(o);
        foreach (var child in o.Children) Collect(child, name, found);
    }

    static object Value(Type wanted, GameObject o, string field)
    {
        if (wanted == typeof(GameObject)) return o;
        foreach (var c in o.Components)
            if (wanted.IsInstanceOfType(c)) return c;
        throw new InvalidOperationException($"{o.name} has no {wanted.Name} for field {field}");
    }
}
