using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Progress;

namespace Stopover.Game.Scenes.Models;

/// <summary>
/// The number board over a coach's windscreen: the level's number in two lit seven-segment digits, the way a
/// route number shows on a real board. Segments that are not part of the number are simply not drawn.
/// </summary>
public sealed class NumberBoard : Script
{
    const float DigitHeight = 0.22f, DigitWidth = 0.13f, Stroke = 0.045f, Pitch = 0.19f;

    // Segments a to g of each digit 0 to 9, bit 0 for a (the top bar), going round and ending at the middle bar g.
    static readonly int[] Masks = [0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F];

    /// <summary>Tens then units, seven segments each.</summary>
    public Visual[] Segments = Array.Empty<Visual>();
    public int Shown { get; private set; } = -1;

    /// <summary>Adds the two digits to the face of the board, their units' right edge at the offset.</summary>
    public static NumberBoard Build(Scene scene, GameObject board, Vector3 rightEdge, Material lit)
    {
        var segments = new List<Visual>();
        for (int place = 0; place < 2; place++)
        {
            var centre = rightEdge - new Vector3(DigitWidth / 2 + (1 - place) * Pitch, 0, 0);
            float h = DigitHeight / 2, w = DigitWidth / 2;
            var across = new Vector3(DigitWidth, Stroke, 0.02f);
            var upright = new Vector3(Stroke, h, 0.02f);
            (Vector3 at, Vector3 size)[] bars =
            [
                (new(0, h, 0), across), (new(w, h / 2, 0), upright), (new(w, -h / 2, 0), upright), (new(0, -h, 0), across),
                (new(-w, -h / 2, 0), upright), (new(-w, h / 2, 0), upright), (new(0, 0, 0), across),
            ];
            // Dark until the board first shows its number.
            foreach (var (at, size) in bars)
            {
                var segment = Parts.Box(scene, board, "Segment", centre + at, size, lit).GetComponent<Visual>()!;
                segment.visible = false;
                segments.Add(segment);
            }
        }
        return board.AddComponent(new NumberBoard { Segments = segments.ToArray() });
    }

    protected override void LateUpdate() => Show(Math.Max(1, Prefs.GetInt(PrefKeys.Level_No)));

    /// <summary>Lights the number, up to 99; a single figure leaves the tens dark.</summary>
    public void Show(int number)
    {
        number = Math.Clamp(number, 0, 99);
        if (number == Shown || Segments.Length < 14) return;
        Shown = number;
        int tens = number / 10, units = number % 10;
        for (int k = 0; k < 7; k++)
        {
            Segments[k].visible = tens > 0 && (Masks[tens] >> k & 1) == 1;
            Segments[7 + k].visible = (Masks[units] >> k & 1) == 1;
        }
    }
}
