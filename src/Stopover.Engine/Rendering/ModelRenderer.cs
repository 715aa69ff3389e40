namespace Stopover.Engine.Rendering;

/// <summary>
/// The renderer of a model built from several shapes: an ordered list of material slots, each shape bound
/// to one of them. As with any renderer, <see cref="materials"/> hands out a copy; giving a list back puts
/// each slot's material on the shapes bound to it.
/// </summary>
public sealed class ModelRenderer : Core.Component
{
    Material[] slots = Array.Empty<Material>();
    readonly List<(Visual Shape, int Slot)> bound = new();

    public Material[] materials
    {
        get => (Material[])slots.Clone();
        set
        {
            slots = (Material[])value.Clone();
            foreach (var (shape, slot) in bound) Paint(shape, slot);
        }
    }

    public int SlotCount => slots.Length;

    /// <summary>Draws the shape with the material of the slot from now on.</summary>
    public void Bind(Visual shape, int slot)
    {
        bound.Add((shape, slot));
        Paint(shape, slot);
    }

    void Paint(Visual shape, int slot)
    {
        if (slot < 0 || slot >= slots.Length) return;
        if (shape.materials.Length == 0) shape.materials = new Material[1];
        shape.materials[0] = slots[slot];
    }
}
