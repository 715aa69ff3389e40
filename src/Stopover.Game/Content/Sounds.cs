namespace Stopover.Game.Content;

/// <summary>
/// The clip names the game plays (sounds.txt). The window host looks each one up as a file
/// assets/sounds/NAME.ogg or .wav; the headless host records the name.
/// </summary>
public sealed class Sounds
{
    public string Horn { get; }
    public string EngineStart { get; }
    public string Crash { get; }
    public string DoorOpen { get; }
    public string DoorClose { get; }
    public string StartTrip { get; }
    public string Attention { get; }
    public string RestBreak { get; }
    public string AfterBreak { get; }
    public string StartVoice { get; }
    /// <summary>The announcement when a trailer couples to the bus.</summary>
    public string TrailerHitched { get; }
    public string Toll { get; }
    public string Train { get; }
    /// <summary>The running engine, a seamless loop played faster and higher with the road speed.</summary>
    public string EngineRun { get; }
    /// <summary>The flasher relay's two clicks: the lamps coming on, and going off.</summary>
    public string IndicatorTick { get; }
    public string IndicatorTock { get; }
    public string BrakeRelease { get; }
    public string Handbrake { get; }
    public string TurnLeft { get; }
    public string TurnRight { get; }
    public string Continue { get; }
    public string ExitLeft { get; }
    public string ExitRight { get; }
    public string UturnLeft { get; }
    public string UturnRight { get; }
    /// <summary>The driver's voice-overs, the ticket check's two lines and the hostess's round, in speaking order.</summary>
    public IReadOnlyList<string> Driver { get; }
    public IReadOnlyList<string> Ticket { get; }
    public IReadOnlyList<string> Hostess { get; }
    /// <summary>The radio's tracks, in the order its next button steps through them.</summary>
    public IReadOnlyList<string> Radio { get; }

    internal Sounds(ContentFile f)
    {
        Horn = f.Word("horn");
        EngineStart = f.Word("engine_start");
        Crash = f.Word("crash");
        DoorOpen = f.Word("door_open");
        DoorClose = f.Word("door_close");
        StartTrip = f.Word("start_trip");
        Attention = f.Word("attention");
        RestBreak = f.Word("rest_break");
        AfterBreak = f.Word("after_break");
        StartVoice = f.Word("start_voice");
        TrailerHitched = f.Word("trailer_hitched");
        Toll = f.Word("toll");
        Train = f.Word("train");
        EngineRun = f.Word("engine_run");
        IndicatorTick = f.Word("indicator_tick");
        IndicatorTock = f.Word("indicator_tock");
        BrakeRelease = f.Word("brake_release");
        Handbrake = f.Word("handbrake");
        TurnLeft = f.Word("turn_left");
        TurnRight = f.Word("turn_right");
        Continue = f.Word("continue");
        ExitLeft = f.Word("exit_left");
        ExitRight = f.Word("exit_right");
        UturnLeft = f.Word("uturn_left");
        UturnRight = f.Word("uturn_right");
        Driver = f.Words("driver");
        Ticket = f.Words("ticket");
        Hostess = f.Words("hostess");
        Radio = f.Words("radio");
    }

    /// <summary>Every clip name, for the check that each has its file.</summary>
    public IEnumerable<string> All() =>
        new[] { Horn, EngineStart, Crash, DoorOpen, DoorClose, StartTrip, Attention, RestBreak, AfterBreak, StartVoice, TrailerHitched,
            Toll, Train, EngineRun, IndicatorTick, IndicatorTock, BrakeRelease, Handbrake, TurnLeft, TurnRight, Continue, ExitLeft, ExitRight, UturnLeft, UturnRight }
            .Concat(Driver).Concat(Ticket).Concat(Hostess).Concat(Radio);
}
