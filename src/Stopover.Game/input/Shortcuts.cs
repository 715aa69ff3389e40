namespace Stopover.Game.Input;

/// <summary>
/// The bindings of the running game, for the scene builders' captions. Set for each runtime when the game
/// registers its scenes, as the scripts' registrations are.
/// </summary>
public static class Shortcuts
{
    public static KeyBindings Bindings { get; private set; } = new(new Engine.Services.Settings());

    public static void Use(KeyBindings bindings) => Bindings = bindings;

    /// <summary>The key a button's caption shows for the action.</summary>
    public static string Key(string actionId) => Bindings.Shortcut(actionId);
}
