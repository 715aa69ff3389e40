using Stopover.Engine.Core;
using Stopover.Engine.UI;

namespace Stopover.Game.Input;

/// <summary>
/// A button's shortcut as the scene builders hand it over: the key, and the action it stands for when it
/// comes from the action table, so a rebinding can re-caption the button. A plain key converts to one.
/// </summary>
public readonly record struct ActionKey(string Key, string? Action)
{
    public static implicit operator ActionKey(string key) => new(key ?? "", null);
    public static implicit operator string(ActionKey k) => k.Key;
    public override string ToString() => Key;
}

/// <summary>
/// Marks a caption that shows an action's key: a button's (its shortcut and its text) or a lamp's key
/// label. After a rebinding the scene's captions are written again from the bindings.
/// </summary>
public sealed class ActionCaption : Component
{
    public string Action = "";
    /// <summary>The text in front of the key; the caption reads "Text  [Key]", or "[Key]" with none.</summary>
    public string Text = "";
    public Label? Label;

    public static void RefreshAll(Scene scene, KeyBindings bindings)
    {
        foreach (var o in scene.Objects)
        {
            if (o.GetComponent<ActionCaption>() is not { } c) continue;
            var key = bindings.Shortcut(c.Action);
            if (o.GetComponent<Button>() is { } b) b.shortcut = key;
            if (c.Label != null) c.Label.text = Caption(c.Text, key);
        }
        foreach (var o in scene.Objects)
            if (o.GetComponent<KeyListText>() is { } list && o.GetComponent<Label>() is { } label) label.text = list.Write(bindings);
    }

    public static string Caption(string text, string key) =>
        key.Length == 0 ? text : text.Length == 0 ? $"[{key}]" : $"{text}  [{key}]";
}

/// <summary>A line of help that names several actions' keys: a text with places, filled from the bindings.</summary>
public sealed class KeyListText : Component
{
    public string TextKey = "";
    public string[] Actions = [];

    public string Write(KeyBindings bindings) =>
        Content.GameContent.Texts.Format(TextKey, Actions.Select(id => (object)bindings.Shortcut(id)).ToArray());
}
