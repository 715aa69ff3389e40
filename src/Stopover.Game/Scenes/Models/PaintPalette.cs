using Stopover.Engine.Rendering;

namespace Stopover.Game.Scenes.Models;

/// <summary>
/// The colours the showroom offers for each coach's body, doors and rims. Colour 1 of every list is the
/// coach's own factory paint, so a coach nobody has painted looks as it left the works.
/// </summary>
public static class PaintPalette
{
    static readonly (string Name, Color Colour)[] Paints =
    {
        ("Red", new(196, 30, 36)), ("Orange", new(240, 128, 20)), ("Green", new(40, 140, 64)), ("Sky", new(70, 160, 230)),
        ("Navy", new(24, 40, 110)), ("White", new(236, 236, 232)), ("Black", new(26, 26, 30)),
    };

    static readonly (string Name, Color Colour)[] Metals =
    {
        ("Chrome", new(226, 228, 234)), ("Gold", new(214, 170, 48)), ("Gunmetal", new(70, 74, 80)), ("Red", new(180, 30, 34)), ("Blue", new(40, 90, 190)),
    };

    public static Material[] Body(int busIndex) => List("Body", BusDesigns.All[busIndex].Body, Paints);
    public static Material[] Door(int busIndex) => List("Door", BusDesigns.All[busIndex].Door, Paints);
    public static Material[] Rims(int busIndex) => List("Rim", BusDesigns.All[busIndex].Rim, Metals);

    static Material[] List(string part, Color factory, (string Name, Color Colour)[] offered)
    {
        var list = new Material[offered.Length + 1];
        list[0] = new Material(part, factory);
        for (int i = 0; i < offered.Length; i++) list[i + 1] = new Material($"{part}{offered[i].Name}", offered[i].Colour);
        return list;
    }
}
