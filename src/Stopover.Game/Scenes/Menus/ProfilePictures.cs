/*
 * Draws menu pictures as small trees of flat coloured rectangles, whose corner radii turn them
 * into discs and rounded patches. Avatar and Emblem both turn a 1-based number into an index,
 * create a root square, hang the parts under it and return that root. The number picks colours
 * from shared palettes, and each size is a fraction of the side, so a picture keeps its
 * proportions at any scale.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Content;

namespace Stopover.Game.Scenes.Menus;

/// <summary>The eight avatars (a face on its own backdrop) and the eight company emblems (a badge with a letter), drawn from plain shapes.</summary>
static class ProfilePictures
{
    /// <summary>
    /// Avatar reads this and Emblem reads Letters without wrapping, so the eight entries in each
    /// are what limit n to 1 to 8.
    /// </summary>
    static readonly Color[] Backdrops =
    {
        new(70, 130, 200), new(200, 90, 70), new(80, 160, 100), new(160, 100, 190),
        new(230, 170, 50), new(60, 170, 170), new(190, 80, 130), new(110, 110, 130),
    };
    /// <summary>
    /// The shorter palettes wrap: avatars 1 and 5 share skin and shirt, but the hair (0 against 4)
    /// and the backdrop still tell them apart.
    /// </summary>
    static readonly Color[] Skins = { new(241, 200, 160), new(198, 140, 100), new(120, 80, 56), new(250, 214, 180) };
    static readonly Color[] Hair = { new(40, 28, 20), new(150, 90, 40), new(230, 200, 110), new(20, 20, 24), new(170, 60, 40), new(200, 200, 205) };
    static readonly Color[] Shirts = { new(30, 50, 110), new(240, 240, 236), new(40, 40, 44), new(200, 40, 40) };
    static readonly string[] Letters = { "A", "S", "M", "R", "T", "E", "N", "V" };
    static readonly Color Eye = new(24, 24, 30);

    /// <summary>Avatar n (1 to 8), filling a square of the given side.</summary>
    public static GameObject Avatar(Ui ui, GameObject parent, string name, int n, float side, Vector2 anchor, Vector2 offset)
    {
        int i = n - 1;
        var root = ui.Rect(name, parent, Place.At(anchor, offset: offset, size: new Vector2(side)));
        root.AddComponent(new Image { color = Backdrops[i], cornerRadius = side / 2 });
        Shape(ui, root, "Shirt", Place.At(Anchor.Bottom, size: (side * 0.7f, side * 0.3f)), Shirts[i % Shirts.Length], side * 0.15f);
        var head = Shape(ui, root, "Head", Place.At(Anchor.Center, offset: (0, -side * 0.06f), size: (side * 0.42f, side * 0.48f)), Skins[i % Skins.Length], side * 0.2f);
        // Hair and eyes hang under the head, so they move with it; at 0.46 of the side against the
        // head's 0.42, the hair overhangs by 0.02 each side.
        Shape(ui, head, "Hair", Place.At(Anchor.Top, offset: (0, -side * 0.03f), size: (side * 0.46f, side * (i % 2 == 0 ? 0.14f : 0.2f))), Hair[i % Hair.Length], side * 0.06f);
        foreach (var x in new[] { -0.09f, 0.09f })
            Shape(ui, head, x < 0 ? "EyeLeft" : "EyeRight", Place.At(Anchor.Center, offset: (side * x, 0), size: new Vector2(side * 0.06f)), Eye, side * 0.03f);
        return root;
    }

    /// <summary>Emblem n (1 to 8): a badge in its colour with a band across and its letter on top.</summary>
    public static GameObject Emblem(Ui ui, GameObject parent, string name, int n, float side, Vector2 anchor, Vector2 offset)
    {
        int i = n - 1;
        var root = ui.Rect(name, parent, Place.At(anchor, offset: offset, size: new Vector2(side)));
        // Even indexes give a rounded square and odd ones a disc, as half the side is a full
        // radius. The shift by 3 puts emblem 1 on backdrop 3, and emblem 6 wraps round to backdrop
        // 0.
        root.AddComponent(new Image { color = Backdrops[(i + 3) % Backdrops.Length], cornerRadius = side * (i % 2 == 0 ? 0.12f : 0.5f) });
        Shape(ui, root, "Band", Place.At(Anchor.Center, size: (side, side * 0.22f)), Hair[(i + 2) % Hair.Length], 0);
        var letter = ui.Label("Letter", root, Place.At(Anchor.Center, size: (side * 0.8f, side * 0.7f)), Letters[i], side * 0.5f, color: Theme.Text);
        letter.bold = true;
        return root;
    }

    static GameObject Shape(Ui ui, GameObject parent, string name, Place place, Color colour, float radius)
    {
        var o = ui.Rect(name, parent, place);
        o.AddComponent(new Image { color = colour, cornerRadius = radius });
        return o;
    }
}
