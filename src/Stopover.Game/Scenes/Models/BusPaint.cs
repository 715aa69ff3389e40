/*
 * Holds the fixed colours from which each BusBuilder makes its own materials, so a colour changed
 * here shows on every coach built afterwards.
 */
using Stopover.Engine.Rendering;

namespace Stopover.Game.Scenes.Models;

/// <summary>The paints every coach shares whatever its design: glass, rubber, lamps, the seats and the extras.</summary>
static class BusPaint
{
    public static readonly Color Glass = new(34, 46, 62);
    public static readonly Color Tyre = new(24, 24, 26);
    public static readonly Color Bumper = new(38, 38, 42);
    public static readonly Color HeadLight = new(250, 246, 214);
    public static readonly Color TailLight = new(210, 24, 24);
    /// <summary>
    /// Colours the glowing digits; the board behind them takes NumberBoard, although its material
    /// is named DestinationSign.
    /// </summary>
    public static readonly Color DestinationSign = new(255, 170, 30);
    public static readonly Color Seat = new(58, 66, 116);
    public static readonly Color Screen = new(60, 130, 210);
    public static readonly Color Dome = new(210, 212, 218);
    public static readonly Color IndicatorOff = new(150, 96, 20);
    public static readonly Color NumberBoard = new(24, 24, 28);
}
