namespace Stopover.Engine.Timing;

/// <summary>The runtime's clocks at one moment: time scale, game and real seconds, frame count and the part of a fixed step owed.</summary>
public readonly record struct ClockState(float TimeScale, double Time, double UnscaledTime, int FrameCount, float FixedOwed);
