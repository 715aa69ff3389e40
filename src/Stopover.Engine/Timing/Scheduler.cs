/*
 * Keeps timed sequences and delayed calls in two lists and moves both on in RunDue, judged against
 * the shared TimeState. Start runs a routine at once up to its first yield; Advance turns each
 * yielded value into resume thresholds on the Sequence, which IsDue tests later. Stopping and
 * cancelling only set flags, so a running routine or action may do either while RunDue walks the
 * lists.
 */
using System.Collections;
using Stopover.Engine.Core;

namespace Stopover.Engine.Timing;

/// <summary>Runs timed sequences and delayed calls in the frame slot after Update.</summary>
public sealed class Scheduler
{
    sealed class DelayedCall
    {
        public required Script Owner;
        public required string Name;
        public required Action Action;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    readonly TimeState time;
    readonly List<Sequence> sequences = new();
    readonly List<DelayedCall> calls = new();

    internal Scheduler(TimeState time) => this.time = time;

    public int RunningSequenceCount => sequences.Count(s => !s.IsFinished);
    public int PendingCallCount => calls.Count(c => !c.Cancelled);

    public IEnumerable<Sequence> SequencesOf(Script owner) => sequences.Where(s => s.Owner == owner && !s.IsFinished);

    internal Sequence Start(Script owner, IEnumerator routine)
    {
        var seq = new Sequence(owner, routine);
        sequences.Add(seq);
        Advance(seq);
        return seq;
    }

    internal void Stop(Sequence seq) => seq.IsFinished = true;

    internal void StopAll(Script owner)
    {
        foreach (var s in sequences)
            if (s.Owner == owner) s.IsFinished = true;
    }

    internal void Invoke(Script owner, string name, Action action, float delay, float repeat)
    {
        // Due is in game time, so a call stands still at time scale 0; a negative delay counts as
        // zero.
        calls.Add(new DelayedCall { Owner = owner, Name = name, Action = action, Due = time.time + Math.Max(0f, delay), Repeat = repeat });
    }

    internal void CancelInvokes(Script owner, string? name)
    {
        foreach (var c in calls)
            if (c.Owner == owner && (name == null || c.Name == name)) c.Cancelled = true;
    }

    internal bool IsInvoking(Script owner, string name) => calls.Any(c => !c.Cancelled && c.Owner == owner && c.Name == name);

    /// <summary>Drops everything a destroyed script owned.</summary>
    internal void Forget(Script owner)
    {
        StopAll(owner);
        CancelInvokes(owner, null);
    }

    internal void Clear()
    {
        sequences.Clear();
        calls.Clear();
    }

    internal void RunDue()
    {
        // The count is fixed first, so a sequence started during this loop, which has already run
        // to its first yield, is not advanced again in the same pass.
        int n = sequences.Count;
        for (int i = 0; i < n; i++)
        {
            var s = sequences[i];
            if (s.IsFinished || !IsDue(s)) continue;
            Advance(s);
        }
        // Counted after the sequences ran, so a zero-delay call they add runs in this pass, while
        // one added by another call waits for the next.
        int m = calls.Count;
        for (int i = 0; i < m; i++)
        {
            var c = calls[i];
            if (c.Cancelled || c.Due > time.time) continue;
            if (!c.Owner.IsAlive) { c.Cancelled = true; continue; }
            // Rescheduled before the action runs, so the action can cancel its own repeat. Adding
            // to Due keeps the rhythm: due at 1.0 with repeat 0.5, run at 1.2, it is next due at
            // 1.5.
            if (c.Repeat > 0f) c.Due += c.Repeat;
            else c.Cancelled = true;
            c.Action();
        }
        if (sequences.Count > 64) sequences.RemoveAll(s => s.IsFinished);
        if (calls.Count > 64) calls.RemoveAll(c => c.Cancelled);
    }

    bool IsDue(Sequence s) =>
        time.frameCount >= s.resumeFrame && time.time >= s.resumeGame && time.unscaledTime >= s.resumeReal;

    void Advance(Sequence s)
    {
        if (!s.Owner.IsAlive) { s.IsFinished = true; return; }
        bool more;
        try { more = s.routine.MoveNext(); }
        catch { s.IsFinished = true; throw; }
        // The routine may have been stopped from within its own step, so the flag is checked
        // again.
        if (!more || s.IsFinished) { s.IsFinished = true; return; }
        s.resumeGame = float.NegativeInfinity;
        s.resumeReal = float.NegativeInfinity;
        // Holds for null and for yielded values not matched below: resume next frame.
        s.resumeFrame = time.frameCount + 1;
        switch (s.routine.Current)
        {
            case WaitForSeconds w:
                s.resumeGame = time.time + w.Duration;
                // Frame 0 has always passed, leaving only the clock to wait for.
                s.resumeFrame = 0;
                break;
            case WaitForSecondsRealtime r:
                s.resumeReal = time.unscaledTime + r.Duration;
                s.resumeFrame = 0;
                break;
        }
    }
}
