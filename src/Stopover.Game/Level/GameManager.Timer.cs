using System.Collections;
using System.Globalization;
using Stopover.Engine.Rendering;
using Stopover.Engine.Timing;
using Stopover.Game.Content;
using Stopover.Game.Progress;

namespace Stopover.Game.Level;

/// <summary>The level clock, the sky, the per-frame labels and the fuel gauge.</summary>
public sealed partial class GameManager
{
    public const float FuelTopUpCeiling = 1480f;
    public const float FuelTopUpFloor = 10f;
    /// <summary>Refuelling and burning go by game seconds, at the rates a 60-frame second always had: a faster screen or fast-forward changes neither per second of play.</summary>
    public const float FuelTopUpPerSecond = 600f;
    public const float FuelBurnPerSecond = 18f;
    public const float FuelAlertAt = 700f;
    public const float FuelAlertClearAt = 1000f;
    public const float FuelEmptyAt = 30f;

    /// <summary>A level's time limit in seconds before a driver's extra time, as its clock starts; 0 for no such level.</summary>
    public static int TimeLimit(int level) =>
        level >= 1 && level <= LevelCatalog.All.Count && LevelCatalog.All[level - 1].TimeLimit is int limit ? limit : 0;

    float GetInitialTime()
    {
        // The limit is the level record's (levels.txt); the content check gives every level one.
        if (levelnumber >= 0 && levelnumber < LevelCatalog.All.Count && LevelCatalog.All[levelnumber].TimeLimit is int limit)
        {
            m_startingMinutes = limit / 60;
            m_seconds = limit % 60;
        }
        // A hired driver who knows the roads brings the time their card states.
        return m_startingMinutes * 60 + m_seconds + DriverAtWheel.ExtraSeconds(DriverAtWheel.Of(Prefs));
    }

    int GetLeftMinutes() => (int)MathF.Floor(m_leftTime / 60f);
    int GetLeftSeconds() => (int)MathF.Floor(m_leftTime % 60f);

    /// <summary>Sky index per level index: 0-27 by index mod 4, 28-48 by (index + 2) mod 4, the rest from a list.</summary>
    public static int SkyIndex(int levelIndex) => levelIndex switch
    {
        < 0 or > 55 => -1,
        <= 27 => levelIndex % 4,
        <= 48 => (levelIndex + 2) % 4,
        _ => new[] { 1, 0, 2, 1, 2, 0, 0 }[levelIndex - 49],
    };

    void ApplySky(int levelIndex)
    {
        int sky = SkyIndex(levelIndex);
        if (sky < 0) return;
        Skybox_fun(sky);
        Scene.Render.fog = sky == 3;
        if (sky == 1 && levelIndex == 1)
        {
            var light = Night?.GetComponent<Light>();
            if (light != null) light.intensity = 0.5f;
        }
        if (sky == 2) Night?.SetActive(false);
    }

    void Skybox_fun(int count)
    {
        if (count >= 0 && count < Sky_Boxes.Length) Scene.Render.skybox = Sky_Boxes[count];
    }

    IEnumerator Timer_activity()
    {
        while (true)
        {
            Show(Timer_Zone);
            yield return new WaitForSeconds(10f);
            Hide(Timer_Zone);
            yield return new WaitForSeconds(30f);
            Show(Timer_Zone);
            yield return new WaitForSeconds(20f);
            Hide(Timer_Zone);
            yield return new WaitForSeconds(30f);
            Show(Timer_Zone);
            yield return new WaitForSeconds(20f);
            Hide(Timer_Zone);
        }
    }

    /// <summary>"0 0" writes at least two digits with a space before the last one: 7 is "0 7", 45 is "4 5".</summary>
    public static string ClockDigits(int n) => n.ToString("0 0", CultureInfo.InvariantCulture);

    // The labels written on every frame keep their text until what they show changes.
    readonly Hud.ShownText<int> scoreText = new(n => " " + n.ToString(CultureInfo.InvariantCulture));
    readonly Hud.ShownText<float> topSpeedText = new(kmh => kmh.ToString(CultureInfo.InvariantCulture));
    readonly Hud.ShownText<int> clockText = new(s => ClockDigits(s / 60) + " : " + ClockDigits(s % 60));

    protected override void Update()
    {
        ShowResultFigures();
        RunClock();
        if (text != null) text.text = scoreText.Of(uiManage.score);
        var bus = CurrentBus;
        if (SpeedText != null && bus != null) SpeedText.text = topSpeedText.Of(bus.maxSpeed);
        RunFuelGauge();
    }

    /// <summary>The result figures the panel shows now, so their texts are written only when one changes.</summary>
    readonly int[] shownFigures = new int[PrefKeys.ResultKeys.Length];
    bool figuresShown;

    void ShowResultFigures()
    {
        // Before a win the panel is hidden and shows the saved figures; after it, this win's own.
        bool changed = !figuresShown;
        for (int k = 0; k < shownFigures.Length; k++)
        {
            int f = Figure(k);
            changed |= f != shownFigures[k];
            shownFigures[k] = f;
        }
        if (changed)
        {
            figuresShown = true;
            // The cash rows read as the debrief beside them does, the time as the clock read it.
            SetText(Deliver_Score, DebriefBoard.Money(shownFigures[0]));
            SetText(Parking, DebriefBoard.Money(shownFigures[1]));
            SetText(Penlaty, DebriefBoard.Money(shownFigures[2]));
            SetText(Timer, ClockText(shownFigures[3]));
            SetText(Total, DebriefBoard.Change(shownFigures[4]));
        }
        Debrief?.Show(Ledger);
        Failed_Debrief?.Show(Ledger);
    }

    int Figure(int k) => WonFigures?[k] ?? Prefs.GetInt(PrefKeys.ResultKeys[k]);

    static string ClockText(int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{Math.Max(0, seconds) / 60}:{Math.Max(0, seconds) % 60:00}");

    static void SetText(Stopover.Engine.UI.Label? label, string text)
    {
        if (label != null) label.text = text;
    }

    void RunClock()
    {
        if (!m_startTimer || m_leftTime <= 0f) return;
        m_leftTime -= Time.deltaTime;
        m_startingMinutes = GetLeftMinutes();
        m_seconds = GetLeftSeconds();
        if (m_leftTime > 0f)
        {
            ShowClock();
            return;
        }
        if (m_timerLabel != null) m_timerLabel.text = "0 0 : 0 0";
        m_startTimer = false;
        Failed(TextKeys.DebriefOutOfTime);
    }

    void ShowClock()
    {
        m_startingMinutes = GetLeftMinutes();
        m_seconds = GetLeftSeconds();
        if (m_timerLabel != null) m_timerLabel.text = clockText.Of(m_startingMinutes * 60 + m_seconds);
    }

    void RunFuelGauge()
    {
        // The gauge moves with game time: frozen, the tank neither fills nor burns.
        if (Fuel == null || Time.timeScale == 0f) return;
        float dt = Time.deltaTime;
        if (Fuel_Field)
        {
            if (Fuel.value >= FuelTopUpFloor && Fuel.value <= FuelTopUpCeiling) Fuel.value += FuelTopUpPerSecond * dt;
            else Fuel_Field = false;
        }
        if (Race && !Fuel_Field && EngineBurnsFuel) Fuel.value -= FuelBurnPerSecond * dt;
        if (Fuel.value <= FuelAlertAt) Show(Fuel_Alert);
        if (Fuel.value >= FuelAlertClearAt) Hide(Fuel_Alert);
        if (Fuel.value <= FuelEmptyAt && !Over)
        {
            Failed(TextKeys.DebriefOutOfFuel);
            Show(Fuel_text);
        }
    }
}
