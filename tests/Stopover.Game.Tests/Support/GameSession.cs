using Stopover.Engine.Audio;
using Stopover.Engine.Console;
using Stopover.Engine.Core;
using Stopover.Engine.Services;
using Stopover.Engine.Storage;
using Stopover.Engine.UI;
using Stopover.Game;
using Stopover.Game.Level;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;

namespace Stopover.Game.Tests.Support;

/// <summary>The whole game headless, with stand-in services: start a level, step it, read what is shown.</summary>
public sealed class GameSession
{
    public Runtime Runtime { get; }
    public HeadlessAudio Audio { get; } = new();
    public PrefStore Prefs => Runtime.Prefs;
    public ServiceSet Services => Runtime.Services;
    public Scene Scene => Runtime.ActiveScene ?? throw new InvalidOperationException("no scene loaded");
    public GameManager Manager => GameManager.instance ?? throw new InvalidOperationException("no level manager");

    /// <summary>A session over its own settings (a settings.json in a temporary folder, say) when one is given.</summary>
    public GameSession(PrefStore? prefs = null, Settings? settings = null, TextStore? texts = null)
    {
        Runtime = new Runtime(prefs ?? PrefStore.InMemory(), ServiceSet.InMemory(settings), Audio) { Texts = texts ?? TextStore.InMemory() };
        Audio.Frame = () => Runtime.Time.frameCount;
        // Each session is a fresh run of the game: registering the scenes resets the registrations.
        GameApp.Register(Runtime);
    }

    /// <summary>The run's autopilot, as "autopilot on|off" sets it.</summary>
    public bool Autopilot
    {
        get => GameRun.Of(Runtime).AutopilotEngaged;
        set => GameRun.Of(Runtime).AutopilotEngaged = value;
    }

    /// <summary>Starts a level as the menu hands it over, and runs its first frame.</summary>
    public GameSession StartLevel(int level, int bus = 1)
    {
        Prefs.SetInt(PrefKeys.Level_No, level);
        Prefs.SetInt(PrefKeys.Vehicle_No, bus);
        Menu.levelnum = level;
        Runtime.Scenes.LoadNow(SceneNames.GamePlay);
        Frames(1);
        return this;
    }

    /// <summary>Starts a level and dismisses its introduction, which starts the clock, then runs one frame.</summary>
    public GameSession StartDriving(int level, int bus = 1)
    {
        StartLevel(level, bus);
        this.Press(LevelWords.Lets_Go);
        Frames(1);
        return this;
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Step(CommandConsole.FrameSeconds);
    }

    public void Run(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    /// <summary>Steps until the condition holds; fails after the limit.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds)
    {
        int limit = (int)(maxSeconds * 60f);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return;
            Runtime.Step(CommandConsole.FrameSeconds);
        }
        Assert.True(condition(), $"condition not met within {maxSeconds} s");
    }

    public GameObject Object(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"no object {name}");
    public bool Shown(string name) => Object(name).activeInHierarchy;
    public string Text(string name) => Object(name).GetComponent<Label>()!.text;

    public void Click(string name)
    {
        var b = UIEvents.FindButton(Scene, name);
        Assert.NotNull(b);
        b!.Click();
    }

    public IReadOnlyList<string> Analytics => ((LocalAnalytics)Services.Analytics).Events;
}
