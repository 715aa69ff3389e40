using System.Reflection;

namespace Stopover.Engine.Core;

/// <summary>
/// Which of the per-frame calls a script type actually overrides. Most scripts in a level (door
/// leaves, limbs, zones) have no Update at all, and a frame that walks every script to call an
/// empty method spends most of its time doing so.
/// </summary>
static class FrameHooks
{
    [Flags]
    internal enum Hook { None = 0, Update = 1, FixedUpdate = 2, LateUpdate = 4 }

    static readonly Dictionary<Type, Hook> known = new();

    internal static Hook Of(Script s)
    {
        var type = s.GetType();
        lock (known)
        {
            if (known.TryGetValue(type, out var hooks)) return hooks;
            hooks = (Overrides(type, nameof(Script.Update)) ? Hook.Update : Hook.None)
                | (Overrides(type, nameof(Script.FixedUpdate)) ? Hook.FixedUpdate : Hook.None)
                | (Overrides(type, nameof(Script.LateUpdate)) ? Hook.LateUpdate : Hook.None);
            known[type] = hooks;
            return hooks;
        }
    }

    static bool Overrides(Type type, string name)
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Script); t = t.BaseType)
        {
            var m = t.GetMethod(name, declared, Type.EmptyTypes);
            if (m != null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Script)) return true;
        }
        return false;
    }
}
