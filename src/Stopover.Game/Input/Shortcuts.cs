namespace Stopover.Game.Input;

/// <summary>
/// The bindings of the running game, for the scene builders' captions. Set for each runtime when the game
/// registers its scenes, as the scripts' registrations are.
/// </summary>
public static class Shortcuts
{
    [ThreadStatic] static KeyBindings? bindings; // per thread: see Registrations

    public static KeyBindings Bindings => bindings ??= new(new Engine.Services.Settings());

    public static void Use(KeyBindings current) => bindings = current;

    /// <summary>Back to the default keys until the next run's bindings are set (see Registrations).</summary>
    internal static void Forget() => bindings = null;

    /// <summary>The key a button's caption shows for the action.</summary>
    public static ActionKey Key(string actionId) => new(Bindings.Shortcut(actionId), actionId);

    /// <summary>The key a hold button's caption shows: that of the action that holds the control.</summary>
    public static ActionKey Key(Control control) => Key(control.Action.Id);
}
