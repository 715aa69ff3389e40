using Stopover.Engine.Audio;
using Stopover.Engine.Console;
using Stopover.Engine.Core;
using Stopover.Engine.Services;
using Stopover.Engine.Storage;

namespace Stopover.Game.Tests.Shell;

/// <summary>The game's scenes on a headless runtime with a console whose printed lines are kept.</summary>
public sealed class ShellSession
{
    readonly StringWriter output = new() { NewLine = "\n" };

    public Runtime Runtime { get; }
    public CommandConsole Console { get; }
    public LocalAdvertising Ads => (LocalAdvertising)Runtime.Services.Ads;
    public Scene Scene => Runtime.ActiveScene ?? throw new InvalidOperationException("no scene loaded");

    public ShellSession()
    {
        var audio = new HeadlessAudio();
        Runtime = new Runtime(PrefStore.InMemory(), ServiceSet.InMemory(), audio);
        audio.Frame = () => Runtime.Time.frameCount;
        GameApp.Register(Runtime);
        Console = new CommandConsole(Runtime, output);
        GameCommands.Register(Runtime, Console);
    }

    /// <summary>Runs the lines as a headless script would.</summary>
    public void Run(params string[] lines) => Console.RunScript(lines);

    /// <summary>Every line the console has printed so far.</summary>
    public string[] Printed => output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Step(CommandConsole.FrameSeconds);
    }
}
