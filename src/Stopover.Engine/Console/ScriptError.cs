namespace Stopover.Engine.Console;

/// <summary>A script line that cannot run: the runner stops with its number and the reason.</summary>
public sealed class ScriptError(int line, string message) : Exception(message)
{
    public int Line { get; } = line;
    public override string ToString() => $"line {Line}: {Message}";
}
