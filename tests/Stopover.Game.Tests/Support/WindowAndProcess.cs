namespace Stopover.Game.Tests.Support;

/// <summary>
/// Tests that open a Raylib window in this process (Raylib is one per process) or start the game
/// executable: they take turns with each other, while the headless tests run beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowAndProcess
{
    public const string Name = "window and game process";
}
