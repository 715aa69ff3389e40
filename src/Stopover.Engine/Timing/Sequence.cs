/*
 * Holds one iterator, its owner and the resume thresholds that Scheduler sets after each step and
 * tests before the next.
 */
using System.Collections;
using Stopover.Engine.Core;

namespace Stopover.Engine.Timing;

/// <summary>A running timed sequence: an iterator of waits owned by a script.</summary>
public sealed class Sequence
{
    internal readonly IEnumerator routine;
    /// <summary>
    /// Negative infinity passes every clock test, so an unused threshold holds nothing back.
    /// </summary>
    internal double resumeGame = float.NegativeInfinity;
    internal double resumeReal = float.NegativeInfinity;
    internal int resumeFrame;

    public Script Owner { get; }
    public bool IsFinished { get; internal set; }
    public string Name { get; }

    internal Sequence(Script owner, IEnumerator routine)
    {
        Owner = owner;
        this.routine = routine;
        Name = routine.GetType().Name;
    }
}
