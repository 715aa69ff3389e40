using System.Globalization;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;

namespace Stopover.Game.MainMenu.Paint;

/// <summary>What every painter does to its renderer: one slot takes one colour of its list.</summary>
static class PaintSlot
{
    /// <summary>Copies the renderer's slots, puts the colour in the one slot and hands the list back. A colour or slot the lists do not have changes nothing.</summary>
    public static bool Put(ModelRenderer? renderer, int slot, Material[]? colours, int colour)
    {
        if (renderer == null || colours == null || colour < 0 || colour >= colours.Length || slot < 0 || slot >= renderer.SlotCount) return false;
        var list = renderer.materials;
        list[slot] = colours[colour];
        renderer.materials = list;
        return true;
    }

    /// <summary>A colour button's name is its colour number, 1 for the first colour of the list; it stores one less.</summary>
    public static bool ColourOf(GameObject button, Material[]? colours, out int colour)
    {
        colour = -1;
        if (!int.TryParse(button.name, NumberStyles.None, CultureInfo.InvariantCulture, out int number)) return false;
        colour = number - 1;
        return colours != null && colour >= 0 && colour < colours.Length;
    }
}
