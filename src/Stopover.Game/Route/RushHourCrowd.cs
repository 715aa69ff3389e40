using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Paths;
using Stopover.Engine.Physics;
using Stopover.Game.Level;

namespace Stopover.Game.Route;

/// <summary>What keeps a traffic vehicle waiting: its lamp, its lane's rules or the vehicle in front.</summary>
public interface ITrafficSteer
{
    bool Waiting();
}

/// <summary>
/// The vehicles and walkers added for rush hour (the copies, never the level's own) while they are far from the
/// coach: nobody there can meet them and nobody can make out their wheels and legs, so their frame scripts are set
/// aside (<see cref="Scene.SetResting"/>), their colliders switched off, and this moves them on itself, each in its turn of <see cref="Turns"/> frames by the time the
/// turn owes. Their queues and lamps still hold them. Coming near the coach they are handed back in steps: first their
/// frame scripts, then their colliders, and last, where a player makes them out, their turning wheels and swinging legs.
/// </summary>
public sealed class RushHourCrowd : Script
{
    /// <summary>Nearer the coach than this a copy runs in full; further than <see cref="RestBeyond"/> it rests.</summary>
    public const float WakeWithin = 120f, RestBeyond = 140f;
    /// <summary>
    /// Nearer than this a running copy also turns its wheels and swings its legs; further than <see cref="PlainBeyond"/>
    /// it only drives or walks, as nobody there makes out a wheel turning or a leg swinging (a walker there stands a
    /// couple of dozen pixels tall in a 720-line window).
    /// </summary>
    public const float DetailWithin = 45f, PlainBeyond = 55f;
    /// <summary>
    /// Nearer than this a running copy's colliders are on; further than <see cref="AloofBeyond"/> they are off, as
    /// neither the coach nor the autopilot's look ahead (<see cref="Level.AutopilotLookout.Reach"/> from the nose) reaches
    /// that far, and the physics step need not file its boxes.
    /// </summary>
    public const float TouchWithin = 80f, AloofBeyond = 90f;
    /// <summary>A resting copy is moved on every this many frames.</summary>
    public const int Turns = 4;

    readonly List<Member> members = new();
    readonly float[] owed = new float[Turns];
    int turn;

    public int Resting => members.Count(m => m.Resting);
    public int Count => members.Count;

    /// <summary>Takes in a copy just built: its mover, what steers it, and what only shows.</summary>
    public void Add(GameObject copy) => members.Add(new Member(copy));

    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < Turns; i++) owed[i] += dt;
        int k = turn;
        turn = (turn + 1) % Turns;
        float step = owed[k];
        owed[k] = 0f;
        Vector3? coach = Registrations.PlayerBus is { } bus && bus.IsAlive ? bus.transform.position : null;
        for (int i = k; i < members.Count; i += Turns) members[i].Turn(coach, step);
    }

    sealed class Member
    {
        readonly GameObject root;
        readonly PathMover mover;
        readonly ITrafficSteer? steer;
        /// <summary>The frame scripts that rest, those of them that only show (wheels, legs), and the colliders, with whether each was on when it went to rest.</summary>
        readonly List<Script> scripts = new();
        readonly List<Script> showing = new();
        bool plain, touchable = true;
        readonly List<Collider> colliders = new();
        readonly List<bool> collidersOn = new();

        public bool Resting { get; private set; }

        public Member(GameObject copy)
        {
            root = copy;
            mover = copy.GetComponent<PathMover>()!;
            foreach (var c in copy.Components)
                if (c is ITrafficSteer s && (c is not LoopFollower f || f.steers)) steer = s;
            copy.Walk(o =>
            {
                foreach (var c in o.Components)
                {
                    // The contact scripts stay: their releases and removals run on their own timers.
                    if (c is Script s and not TrafficControl and not Civilians) scripts.Add(s);
                    if (c is Rotate or Engine.Animation.Animator or Engine.Animation.PoseBlend) showing.Add((Script)c);
                    if (c is Collider col) colliders.Add(col);
                }
            });
        }

        public void Turn(Vector3? coach, float step)
        {
            if (root.IsDestroyed) return;
            float d = coach is Vector3 at ? Vector3.Distance(root.transform.position, at) : 0f;
            if (Resting)
            {
                if (steer == null || !steer.Waiting()) mover.Step(step);
                if (d < WakeWithin) Wake();
                return;
            }
            // Just come to rest: the frames this turn owes for it were run in full.
            if (d > RestBeyond)
            {
                Rest();
                return;
            }
            if (plain && d < DetailWithin) Show(true);
            else if (!plain && d > PlainBeyond) Show(false);
            if (!touchable && d < TouchWithin) Touch(true);
            else if (touchable && d > AloofBeyond) Touch(false);
        }

        /// <summary>Wheels and legs on or off for a running copy.</summary>
        void Show(bool detail)
        {
            plain = !detail;
            foreach (var s in showing) root.scene.SetResting(s, !detail);
        }

        /// <summary>Colliders back as they were, or off with how each was kept for their return.</summary>
        void Touch(bool on)
        {
            touchable = on;
            if (on)
            {
                for (int i = 0; i < colliders.Count; i++) colliders[i].enabled = collidersOn[i];
                return;
            }
            collidersOn.Clear();
            foreach (var c in colliders)
            {
                collidersOn.Add(c.enabled);
                c.enabled = false;
            }
        }

        void Rest()
        {
            Resting = true;
            var scene = root.scene;
            foreach (var s in scripts) scene.SetResting(s, true);
            if (touchable) Touch(false);
        }

        void Wake()
        {
            Resting = false;
            var scene = root.scene;
            foreach (var s in scripts) scene.SetResting(s, false);
            // Woken at the edge of its reach, a copy runs plain and out of touch until it comes nearer.
            Show(false);
            mover.enabled = steer == null || !steer.Waiting();
        }
    }
}
