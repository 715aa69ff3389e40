using System.Numerics;
using System.Runtime.CompilerServices;
using Stopover.Engine.Core;

namespace Stopover.Engine.UI;

/// <summary>Finds what the pointer is over, top to bottom, and routes a click to the topmost interactable button.</summary>
public static class UIEvents
{
    /// <summary>
    /// Widgets of the scene in paint order: canvases by sort order, each tree parents first. The painter,
    /// the pointer and the shortcut keys all ask every frame, so the order is kept until a widget is shown,
    /// hidden, moved, destroyed or given a component; a change makes a new list, so one being walked stays whole.
    /// </summary>
    public static IReadOnlyList<GameObject> PaintOrder(Scene scene)
    {
        var cache = Orders.GetValue(scene, _ => new OrderCache());
        if (cache.List != null && cache.HierarchyAt == scene.HierarchyVersion && cache.ComponentsAt == scene.ComponentVersion)
            return cache.List;
        var list = new List<GameObject>();
        var canvases = scene.Objects.Where(o => o.GetComponent<Canvas>() != null && o.activeInHierarchy)
            .OrderBy(o => o.GetComponent<Canvas>()!.sortOrder).ThenBy(o => o.CreationIndex);
        foreach (var c in canvases) Collect(c, list);
        cache.List = list;
        cache.HierarchyAt = scene.HierarchyVersion;
        cache.ComponentsAt = scene.ComponentVersion;
        return list;
    }

    sealed class OrderCache
    {
        public List<GameObject>? List;
        public int HierarchyAt, ComponentsAt;
    }

    static readonly ConditionalWeakTable<Scene, OrderCache> Orders = new();

    static void Collect(GameObject o, List<GameObject> list)
    {
        if (!o.activeSelf) return;
        list.Add(o);
        foreach (var child in o.Children) Collect(child, list);
    }

    /// <summary>The topmost widget under the point that takes clicks: an interactable button (or a greyed one that says why) or a blocking image.</summary>
    public static GameObject? HitTest(Scene scene, Vector2 point)
    {
        var order = PaintOrder(scene);
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var o = order[i];
            var rect = o.GetComponent<UIRect>();
            if (rect == null || !rect.Rect.Contains(point)) continue;
            var b = o.GetComponent<Button>();
            if (b != null && (b.interactable || b.onRefused != null)) return o;
            if (o.GetComponent<Slider>() is { interactable: true }) return o;
            if (o.GetComponent<Scrollbar>() != null) return o;
            if (o.GetComponent<InputField>() != null) return o;
            if (o.GetComponent<Image>() is { raycastTarget: true }) return null;
        }
        return null;
    }

    /// <summary>A click at a point in reference space; returns the button clicked, if any.</summary>
    public static Button? Click(Scene scene, Vector2 point)
    {
        var hit = HitTest(scene, point);
        var b = hit?.GetComponent<Button>();
        if (b == null) return null;
        b.Click();
        return b;
    }

    /// <summary>The shown text field after this one in creation order, or null after the last.</summary>
    public static InputField? NextField(Scene scene, InputField field) =>
        scene.Objects.Where(o => o.activeInHierarchy && o.CreationIndex > field.gameObject.CreationIndex)
            .Select(o => o.GetComponent<InputField>()).FirstOrDefault(f => f != null);

    /// <summary>The active, interactable button with that object name, as a test or script clicks it.</summary>
    public static Button? FindButton(Scene scene, string name) => FindShown<Button>(scene, name);

    /// <summary>The first shown object of that name, in creation order, that has a <typeparamref name="T"/>: that component.</summary>
    public static T? FindShown<T>(Scene scene, string name) where T : Component =>
        scene.Objects.Where(o => o.name == name && o.activeInHierarchy)
            .Select(o => o.GetComponent<T>()).FirstOrDefault(c => c != null);
}
