using System.Globalization;
using Stopover.Engine.Audio;
using Stopover.Engine.Console;
using Stopover.Engine.Core;
using Stopover.Engine.Services;
using Stopover.Engine.Storage;
using Stopover.Engine.UI;
using Stopover.Game.Input;
using Stopover.Game.Progress;

namespace Stopover.Game.Tests.Shell;

/// <summary>
/// A long session of random play from a fixed seed: held controls, clicks on the buttons shown, the
/// scene's command words, console lines and scene loads, across the splash, the menu and the levels.
/// Whatever the order, no input may throw (a bad console line is the one error a player may see) and
/// the saved table must read back whole.
/// </summary>
[Trait("Speed", "Slow")]
public sealed class FuzzTests : IDisposable
{
    const int Seed = 20261224;
    const int Inputs = 100_000;
    /// <summary>A frame runs after this many inputs: enough frames for timers, stops and panels to move on.</summary>
    const int InputsPerFrame = 4;

    readonly string dataDir = Path.Combine(Path.GetTempPath(), "stopover-fuzz-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Console lines as a tester types them: right, wrong, and half-right.</summary>
    static readonly string[] ConsoleLines =
    {
        "state", "buttons", "focus", "list Passenger", "list Truck", "list Nobody", "print m_timerLabel", "print WinPanel",
        "pref get Cash", "pref set Cash 5000", "pref set Cash -5", "pref set Level_No 3", "pref set Vehicle_No 9", "pref has Cash",
        "key Tab", "key Enter", "key Esc", "key Shift+Tab", "key Left", "key Space", "frames 3", "run 0.2", "run NaN",
        "teleport 0 0 0", "teleport 120 40 90", "teleport 1e30 0 0", "autopilot on", "autopilot off", "type InputField_Name Ann",
        "bogus", "press", "click", "pref", "key accelerate sideways", "state extra", "frames -1", "load Nowhere",
        "# a comment", "",
    };

    static readonly string[] Scenes = { SceneNames.Splash, SceneNames.Menu, SceneNames.GamePlay };

    [Fact]
    public void A_hundred_thousand_random_inputs_throw_nothing_and_leave_a_readable_store()
    {
        Directory.CreateDirectory(dataDir);
        var file = Path.Combine(dataDir, DataFolder.PrefsFile);
        var problems = new List<string>();
        var audio = new HeadlessAudio();
        var runtime = new Runtime(PrefStore.Open(file, problems.Add), ServiceSet.InMemory(), audio);
        audio.Frame = () => runtime.Time.frameCount;
        GameApp.Register(runtime);
        var console = new CommandConsole(runtime, TextWriter.Null);
        GameCommands.Register(runtime, console);
        runtime.Scenes.LoadNow(GameApp.FirstScene);

        var rng = new Random(Seed);
        var recent = new Queue<string>();
        var visited = new HashSet<string>();
        for (int i = 0; i < Inputs; i++)
        {
            var input = NextInput(rng, runtime);
            recent.Enqueue(input);
            if (recent.Count > 12) recent.Dequeue();
            try
            {
                Apply(input, runtime, console, i);
                if (i % InputsPerFrame == 0) runtime.Step(CommandConsole.FrameSeconds);
                visited.Add(runtime.ActiveScene!.Name);
            }
            catch (Exception e)
            {
                Assert.Fail($"input {i} (seed {Seed}) in scene {runtime.ActiveScene?.Name} threw {e}\nlast inputs:\n{string.Join("\n", recent)}");
            }
        }

        Assert.Superset(Scenes.ToHashSet(), visited);
        runtime.Prefs.Flush();
        Assert.Empty(problems);
        var reread = new List<string>();
        var again = PrefStore.Open(file, reread.Add);
        Assert.Empty(reread);
        Assert.Equal(runtime.Prefs.Values.OrderBy(p => p.Key), again.Values.OrderBy(p => p.Key));
    }

    /// <summary>One input, as text, so a failure can list the ones that led to it.</summary>
    static string NextInput(Random rng, Runtime runtime)
    {
        int roll = rng.Next(1000);
        var scene = runtime.ActiveScene!;
        if (roll < 2) return "scene " + Scenes[rng.Next(Scenes.Length)];
        if (roll < 3) return "level " + rng.Next(1, 57).ToString(CultureInfo.InvariantCulture);
        if (roll < 350) return $"hold {Control.Words[rng.Next(Control.Words.Count)]} {(rng.Next(2) == 0 ? "down" : "up")}";
        if (roll < 650)
        {
            var shown = scene.Objects.Where(o => o.activeInHierarchy && o.GetComponent<Button>() is { interactable: true }).ToList();
            return shown.Count == 0 ? "wait" : "click " + shown[rng.Next(shown.Count)].name;
        }
        if (roll < 850)
        {
            var receiver = scene.Controller;
            return receiver == null || receiver.Words.Count == 0 ? "wait" : "word " + receiver.Words[rng.Next(receiver.Words.Count)];
        }
        return "line " + ConsoleLines[rng.Next(ConsoleLines.Length)];
    }

    static void Apply(string input, Runtime runtime, CommandConsole console, int index)
    {
        var space = input.IndexOf(' ');
        var (kind, rest) = space < 0 ? (input, "") : (input[..space], input[(space + 1)..]);
        var scene = runtime.ActiveScene!;
        switch (kind)
        {
            case "scene": runtime.Scenes.LoadNow(rest); break;
            case "level": GameCommands.StartLevel(runtime, int.Parse(rest, CultureInfo.InvariantCulture), null); break;
            case "hold":
                var parts = rest.Split(' ');
                runtime.Input.SetHeld(parts[0], parts[1] == "down");
                break;
            case "click": UIEvents.FindButton(scene, rest)?.Click(); break;
            case "word":
                scene.Controller!.ReceiveCommand(rest);
                break;
            case "line":
                try { console.Execute(rest, index); }
                catch (ScriptError) { } // refused with a message, as the console shows it
                break;
        }
    }
}
