using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Scenes.Models;

namespace Stopover.Game.Scenes.Gameplay.RouteBuilder;

/// <summary>Speed-limit signs with the zones where the bus must slow down.</summary>
public sealed partial class LevelRouteBuilder
{
    const float SignHeight = 2.9f;

    void PlaceSigns(LevelRecord level, GameObject route)
    {
        foreach (var d in level.Signs)
        {
            var (pos, fwd) = level.At(d);
            Shapes.Zone(scene, "Reduce_Zone", Tags.Reduce_sp, route, pos, fwd, new Vector3(RoadWidth, 4f, 2f));
            var at = pos + RightOf(fwd) * (RoadWidth / 2 + 0.8f);
            Shapes.Solid(Shapes.Box(scene, "SignPost", route, at + new Vector3(0, 1.3f, 0), new Vector3(0.12f, 2.6f, 0.12f), palette.Post));
            var ring = Shapes.Make(scene, "SignRing", route, Shape.Cylinder, at + new Vector3(0, SignHeight, 0) - fwd * 0.08f, new Vector3(1.1f, 0.06f, 1.1f), palette.SignRed);
            ring.transform.localRotation = MathUtil.LookRotation(fwd) * MathUtil.FromEuler(new Vector3(90, 0, 0));
            var disc = Shapes.Make(scene, "SignDisc", route, Shape.Cylinder, at + new Vector3(0, SignHeight, 0) - fwd * 0.12f, new Vector3(0.8f, 0.04f, 0.8f), palette.SignWhite);
            disc.transform.localRotation = ring.transform.localRotation;

            // The figure stands just proud of the disc's face, the side the coach comes from.
            var figure = scene.Create("SpeedFigure", route);
            figure.transform.localPosition = at + new Vector3(0, SignHeight, 0) - fwd * 0.15f;
            figure.transform.localRotation = MathUtil.LookRotation(fwd);
            Figure(figure, LevelRecord.ZoneLimitKmh);
        }
    }

    /// <summary>Which of a digit's seven strokes are painted: top, upper right, lower right, bottom, lower left, upper left, middle.</summary>
    static readonly string[] Strokes = { "abcdef", "bc", "abdeg", "abcdg", "bcfg", "acdfg", "acdefg", "abc", "abcdefg", "abcdfg" };

    const float DigitHeight = 0.34f, DigitWidth = 0.19f, Stroke = 0.05f, DigitGap = 0.07f;

    /// <summary>Paints a number on the figure's plane, centred on it and read from the -Z side (+X to the reader's right).</summary>
    void Figure(GameObject figure, int number)
    {
        var digits = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float pitch = DigitWidth + DigitGap;
        for (int i = 0; i < digits.Length; i++)
        {
            float cx = (i - (digits.Length - 1) / 2f) * pitch;
            foreach (char s in Strokes[digits[i] - '0'])
            {
                float hw = DigitWidth / 2 - Stroke / 2, hh = DigitHeight / 2 - Stroke / 2;
                var (x, y, across) = s switch
                {
                    'a' => (0f, hh, true),
                    'g' => (0f, 0f, true),
                    'd' => (0f, -hh, true),
                    'b' => (hw, hh / 2, false),
                    'c' => (hw, -hh / 2, false),
                    'e' => (-hw, -hh / 2, false),
                    _ => (-hw, hh / 2, false),
                };
                var size = across ? new Vector3(DigitWidth, Stroke, 0.01f) : new Vector3(Stroke, DigitHeight / 2, 0.01f);
                Shapes.Box(scene, "FigureStroke", figure, new Vector3(cx + x, y, 0), size, palette.FinishBlack);
            }
        }
    }
}
