using Stopover.Engine.Console;

namespace Stopover.Desktop;

/// <summary>
/// The console's photo-mode words: <c>hud on|off</c> shows or hides the interface over the 3D view, and
/// <c>screenshot FILE</c> draws the frame shown now again, without stepping the world, and saves it as a PNG.
/// Both need a window to mean anything; without one <c>hud</c> is accepted and <c>screenshot</c> says it needs the window.
/// </summary>
public static class PhotoCommands
{
    public const string NeedsWindow = "screenshot needs the window: run without --headless";

    /// <param name="showHud">Sets whether the interface is painted; null without a window.</param>
    /// <param name="photograph">Draws and saves the frame, returning null or why it failed; null without a window.</param>
    public static void Register(CommandConsole console, Action<bool>? showHud, Func<string, string?>? photograph)
    {
        console.Register("hud", (args, line) =>
        {
            if (args.Length != 1 || (args[0] != "on" && args[0] != "off")) throw new ScriptError(line, "expected: hud on|off");
            showHud?.Invoke(args[0] == "on");
        });
        console.Register("screenshot", (args, line) =>
        {
            if (args.Length != 1) throw new ScriptError(line, "expected: screenshot FILE");
            if (photograph == null) throw new ScriptError(line, NeedsWindow);
            var path = args[0];
            if (path.EndsWith('/') || path.EndsWith(Path.DirectorySeparatorChar) || Directory.Exists(path))
                throw new ScriptError(line, $"screenshot wants a file, and \"{ScriptError.Echo(path)}\" is a folder");
            if (photograph(path) is { } problem) throw new ScriptError(line, $"could not save a screenshot to {ScriptError.Echo(path)}: {problem}");
            console.Write($"screenshot saved to {Path.GetFullPath(path)}");
        });
    }
}
