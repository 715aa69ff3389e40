using Stopover.Engine.Console;
using Stopover.Engine.Storage;

namespace Stopover.Desktop;

/// <summary>A --script file, read and run the same way by both hosts: a line that cannot run exits 2.</summary>
public static class ScriptFile
{
    public const int Failed = 2;
    /// <summary>Far past any script a tester writes; /dev/zero or a wrong file is refused, not read until memory runs out.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The file's lines, or null after saying why it could not be read.</summary>
    public static string[]? Read(string path)
    {
        var problem = Load(path, out var lines);
        if (problem == null) return lines;
        Console.Error.WriteLine($"stopover: cannot read script {ArgReader.Echo(path)}: {problem}");
        return null;
    }

    /// <summary>Reads at most <see cref="MaxBytes"/>; returns why the file cannot be a script, or null.</summary>
    public static string? Load(string path, out string[] lines)
    {
        lines = [];
        if (OutsideFile.ReadBytes(path, MaxBytes, out var bytes) is string problem) return problem;
        try
        {
            var text = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes).TrimStart('\uFEFF');
            if (text.Contains('\0')) return "it is not a text file";
            lines = text.Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
            if (lines.Length > 0 && lines[^1].Length == 0) lines = lines[..^1];
            return null;
        }
        catch (System.Text.DecoderFallbackException) { return "it is not a text file"; }
    }

    /// <summary>
    /// Runs the lines; on a bad line says where and why and returns 2, after <paramref name="showOutput"/> has
    /// passed on what the good lines printed. The caller saves what they changed.
    /// </summary>
    public static int Run(CommandConsole console, string path, string[] lines, Action? showOutput = null)
    {
        try
        {
            console.RunScript(lines);
            showOutput?.Invoke();
            return 0;
        }
        catch (ScriptError e)
        {
            showOutput?.Invoke();
            Console.Error.WriteLine($"stopover: {ArgReader.Echo(path)}: line {e.Line}: {e.Message}");
            return Failed;
        }
        catch (OperationCanceledException)
        {
            showOutput?.Invoke(); // stopped by a signal between two frames; the host saves and exits with its code
            return 0;
        }
    }
}
