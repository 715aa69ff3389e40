using Stopover.Engine.Console;
using Stopover.Engine.Core;

namespace Stopover.Desktop;

/// <summary>A --script file, read and run the same way by both hosts: a line that cannot run exits 2.</summary>
public static class ScriptFile
{
    public const int Failed = 2;

    /// <summary>The file's lines, or null after saying why it could not be read.</summary>
    public static string[]? Read(string path)
    {
        try { return File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"stopover: cannot read script {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Runs the lines; on a bad line says where and why, keeps what the good lines saved, and returns false.</summary>
    public static bool Run(CommandConsole console, Runtime runtime, string path, string[] lines)
    {
        try
        {
            console.RunScript(lines);
            return true;
        }
        catch (ScriptError e)
        {
            Console.Error.WriteLine($"stopover: {path}: line {e.Line}: {e.Message}");
            runtime.SaveProgress();
            return false;
        }
    }
}
