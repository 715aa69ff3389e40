using Stopover.Engine.Console;
using Stopover.Engine.Core;

namespace Stopover.Game;

/// <summary>
/// The console's <c>probe on|off</c>: puts the frame probe (<see cref="Route.Check"/>) into the loaded
/// scene, or silences it. The probe logs a line at every step of every frame, so nothing else adds it.
/// </summary>
public static class RouteConsole
{
    public const string ProbeName = "Check";

    public static void Register(Runtime runtime, CommandConsole console) =>
        console.Register("probe", (args, line) =>
        {
            if (args.Length != 1 || (args[0] != "on" && args[0] != "off"))
                throw new ScriptError(line, "expected: probe on|off");
            var scene = runtime.ActiveScene ?? throw new ScriptError(line, "no scene is loaded");
            var probe = scene.Find(ProbeName);
            bool on = args[0] == "on";
            // Off hides it: a hidden object gets no frame calls, so it logs nothing more.
            if (probe != null) probe.SetActive(on);
            else if (on) scene.Create(ProbeName).AddComponent(new Route.Check());
        });
}
