using System.Globalization;
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Physics;
using Stopover.Engine.UI;
using Stopover.Engine.Vehicles;
using Stopover.Game.Bus;
using Stopover.Game.Content;
using Stopover.Game.Progress;

namespace Stopover.Game.Level.Report;

/// <summary>
/// The driver's report on the level being played: how smooth the ride was, whether each stop was served on
/// time and whether the indicator was used where it was owed, with the run logged along the route for the
/// debrief's chart. It watches the bus once per physics step and the level's books as they fill; a bad
/// moment draws a remark from a passenger.
/// </summary>
public sealed class DriveReport : Script
{
    /// <summary>How long a passenger's remark stays up, and how long passengers keep quiet after one (game seconds).</summary>
    public const float RemarkSeconds = 3.5f, RemarkQuiet = 12f;
    /// <summary>How close a stop must be for the bus at rest to have reached it (m), and how slow is at rest (km/h).</summary>
    const float StopReach = 15f, AtRestKmh = 2f;

    public LevelRecord? Route { get; private set; }
    public ComfortMeter Comfort { get; } = new();
    public Punctuality? Punctuality { get; private set; }
    public SignalRules? Signals { get; private set; }
    public RunLog? Log { get; private set; }
    /// <summary>How far along the route the bus is, in metres.</summary>
    public float Along { get; private set; }
    /// <summary>Seconds of the level's clock since it started, as the clock counts them.</summary>
    public float Elapsed => MathF.Max(0f, clockStart - (Registrations.LevelManager?.LeftTime ?? clockStart));
    /// <summary>The level has ended and its report is complete.</summary>
    public bool Complete { get; private set; }

    float clockStart;
    int ledgerSeen, hitsSeen, nextStop, signalsMarked;
    double lastRemark = double.NegativeInfinity, lastHarshMark = double.NegativeInfinity;
    string? remarkShown;

    /// <summary>The report of the driving scene now loaded, if it has one.</summary>
    public static DriveReport? Of(Scene? scene) => scene?.Find(nameof(GameManager))?.GetComponent<DriveReport>();

    protected override void Start()
    {
        Route = LevelCatalog.Get(LevelCatalog.Playable(Prefs.GetInt(PrefKeys.Level_No)));
        Signals = new SignalRules(Route);
        Log = new RunLog(Route.Length);
    }

    protected override void FixedUpdate()
    {
        var gm = Registrations.LevelManager;
        var bus = gm?.Vehicle;
        if (gm == null || bus == null || Route == null || Log == null || Signals == null || gm.Over) return;
        if (gm.LeftTime > clockStart) clockStart = gm.LeftTime;
        Punctuality ??= new Punctuality(Route, clockStart);
        var controller = bus.GetComponent<BusController>();
        if (controller == null) return;
        float dt = Time.fixedDeltaTime;
        bool held = bus.GetComponent<Rigidbody>() is { isKinematic: true };
        var pos = bus.position;
        Along = Track(pos);
        var (point, heading) = Route.At(Along);
        float lateral = Vector3.Dot(pos - point, SignalRules.RightOf(heading));
        float kmh = controller.SpeedKmh;

        var (felt, cost) = Comfort.Step(dt, controller.forwardAcceleration, controller.lateralAcceleration);
        if (cost >= ComfortMeter.MarkCost) Harshly(gm, felt, cost);
        Signals.Step((float)Time.time, Along, lateral, new Vector2(pos.X, pos.Z), bus.GetComponent<BusLamps>()?.signal ?? Signal.Off, held, kmh);
        MarkMissedSignals();
        Log.Sample(Along, kmh, dt);
        if (bus.GetComponent<Truck_Control>() is { } truck)
        {
            for (; hitsSeen < truck.hits; hitsSeen++) Comfort.Hit();
        }
        ArriveAtStops(kmh, held);
    }

    protected override void Update() => Finish();

    /// <summary>
    /// Takes in the level's new lines and, once the level is over, completes the report: a level won has reached
    /// its last stop, whether or not the bus came to rest there, and its report may be the level's best.
    /// </summary>
    public void Finish()
    {
        var gm = Registrations.LevelManager;
        if (gm == null || Log == null || Complete) return;
        ReadLedger(gm);
        if (!gm.Over) return;
        if (Signals != null) MarkMissedSignals();
        Complete = true;
        if (gm.Result != LevelResult.Won || Punctuality == null || Signals == null) return;
        if (Punctuality.Stops.Count > 0 && Punctuality.Stops[^1].ArrivedAt == null)
        {
            Arrive(Punctuality.Stops[^1]);
            nextStop = Punctuality.Stops.Count;
        }
        // The level the win counts for, as the win itself names it: the menu's pick, else the one being played.
        int level = MainMenu.Menu.levelnum >= 1 && MainMenu.Menu.levelnum <= LevelCatalog.LevelCount ? MainMenu.Menu.levelnum : gm.levelnumber + 1;
        BestReport.Keep(Prefs, level, Comfort.Score, Punctuality.Score, Signals.Score);
    }

    /// <summary>Each signal owed and not given, marked on the chart once where it was owed.</summary>
    void MarkMissedSignals()
    {
        for (; signalsMarked < Signals!.Checks.Count; signalsMarked++)
            if (Signals.Checks[signalsMarked] is { Given: false } missed) Log!.Mark(missed.Along, MarkKind.Signal, MissedText(missed.Kind));
    }

    void ArriveAtStops(float kmh, bool held)
    {
        if (Punctuality == null || nextStop >= Punctuality.Stops.Count) return;
        var stop = Punctuality.Stops[nextStop];
        if (Along < stop.Distance - StopReach || (kmh > AtRestKmh && !held)) return;
        Arrive(stop);
        nextStop++;
    }

    void Arrive(StopDue stop)
    {
        Punctuality!.Arrive(stop, Elapsed);
        var texts = GameContent.Texts;
        Log!.Mark(stop.Distance, MarkKind.Stop, texts.Format(TextKeys.ReportStopAt, texts.Get(stop.Kind), texts.Get(ArrivalKey(Punctuality.Grade(stop)))));
    }

    public static string ArrivalKey(Arrival a) => a switch
    {
        Arrival.Early => TextKeys.ReportEarly,
        Arrival.OnTime => TextKeys.ReportOnTime,
        Arrival.Late => TextKeys.ReportLate,
        _ => TextKeys.ReportNotReached,
    };

    static string MissedText(SignalKind kind) => GameContent.Texts.Get(kind switch
    {
        SignalKind.Turn => TextKeys.ReportMissedTurn,
        SignalKind.PullOut => TextKeys.ReportMissedPullOut,
        _ => TextKeys.ReportMissedLane,
    });

    /// <summary>A second the passengers felt: marked on the chart (once for a run of them) and, when bad, remarked on.</summary>
    void Harshly(GameManager gm, Harsh felt, float cost)
    {
        double now = Time.time;
        if (now - lastHarshMark > 3.0)
        {
            Log!.Mark(Along, MarkKind.Harsh, GameContent.Texts.Get(felt switch
            {
                Harsh.Braking => TextKeys.ReportHarshBraking,
                Harsh.Cornering => TextKeys.ReportHarshCornering,
                Harsh.PullingAway => TextKeys.ReportHarshPulling,
                _ => TextKeys.ReportHarshJolt,
            }));
        }
        lastHarshMark = now;
        if (cost >= ComfortMeter.RemarkCost) Remark(gm, felt == Harsh.Cornering ? TextKeys.ReportRemarkCornering : felt == Harsh.Braking ? TextKeys.ReportRemarkBraking : TextKeys.ReportRemarkJolt);
    }

    /// <summary>A passenger speaks up in the passengers' caption, unless someone is talking there already or has just spoken.</summary>
    void Remark(GameManager gm, string key)
    {
        double now = Time.time;
        if (now - lastRemark < RemarkQuiet || gm.Conversation_voice_Pas is not { } caption || caption.text.Length > 0) return;
        lastRemark = now;
        caption.text = remarkShown = GameContent.Texts.Get(key);
        Invoke(EndRemark, RemarkSeconds);
    }

    void EndRemark()
    {
        if (Registrations.LevelManager?.Conversation_voice_Pas is { } caption && caption.text == remarkShown) caption.text = "";
        remarkShown = null;
    }

    /// <summary>The level's new lines: fines and charges and knocks are marked where the bus was; a knock draws a remark.</summary>
    void ReadLedger(GameManager gm)
    {
        var lines = gm.Ledger.Entries;
        for (; ledgerSeen < lines.Count; ledgerSeen++)
        {
            var e = lines[ledgerSeen];
            string what = GameContent.Texts.Get(e.Kind);
            if (e.Kind is TextKeys.DebriefHitObstacle or TextKeys.DebriefHitVehicle or TextKeys.DebriefHitPedestrian)
            {
                Log!.Mark(Along, MarkKind.Hit, what);
                Remark(gm, TextKeys.ReportRemarkHit);
            }
            else if (e.Amount < 0 && e.Kind is not (TextKeys.DebriefFuel or TextKeys.DebriefRest))
                Log!.Mark(Along, MarkKind.Fine, what + " " + DebriefBoard.Money(e.Amount));
        }
    }

    /// <summary>
    /// How far along the route the bus is: the nearest point of the legs about where it was, so a route that
    /// runs back past itself does not make it jump; anywhere else (put somewhere else), the nearest of all.
    /// </summary>
    float Track(Vector3 p)
    {
        var route = Route!;
        float best = float.MaxValue, along = Along, acc = 0f;
        for (int i = 0; i < route.Legs.Count; i++)
        {
            float len = route.Legs[i].Length;
            if (acc + len >= Along - 50f && acc <= Along + 80f)
            {
                var a = route.Points[i]; var dir = route.Legs[i].Direction;
                float t = Math.Clamp((p.X - a.X) * dir.X + (p.Z - a.Z) * dir.Z, 0f, len);
                var q = a + dir * t;
                float d = (p.X - q.X) * (p.X - q.X) + (p.Z - q.Z) * (p.Z - q.Z);
                if (d < best) { best = d; along = acc + t; }
            }
            acc += len;
        }
        return best <= 20f * 20f ? along : route.NearestAlong(p);
    }

    /// <summary>"87/100": a score as the debrief and the cards show it.</summary>
    public static string Out(float score) => ((int)MathF.Round(score)).ToString(CultureInfo.InvariantCulture) + "/100";
}
