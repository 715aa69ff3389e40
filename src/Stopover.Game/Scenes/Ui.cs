using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Input;
using Stopover.Game.Content;

namespace Stopover.Game.Scenes;

/// <summary>Small helpers the scene builders use to lay widgets out in the 1280x720 reference space.</summary>
public sealed class Ui(Scene scene)
{
    public Scene Scene => scene;

    public GameObject Canvas(string name, int sortOrder = 0)
    {
        var o = scene.Create(name);
        o.AddComponent(new Canvas { sortOrder = sortOrder });
        o.AddComponent(new UIRect { stretch = true });
        return o;
    }

    /// <summary>A bare rectangle; its pivot is its anchor unless told.</summary>
    public GameObject Rect(string name, GameObject parent, Place place, Vector2? pivot = null)
    {
        var o = scene.Create(name, parent);
        o.AddComponent(new UIRect { anchor = place.Anchor, offset = place.Offset, size = place.Size, pivot = pivot ?? place.Anchor });
        return o;
    }

    /// <summary>A filled panel that stops clicks reaching what lies under it.</summary>
    public GameObject Panel(string name, GameObject parent, Place place, Color? color = null, bool blocks = true)
    {
        var o = Rect(name, parent, place);
        o.AddComponent(new Image { color = color ?? Theme.Panel, raycastTarget = blocks, cornerRadius = Theme.PanelRadius });
        return o;
    }

    /// <summary>A panel over the whole screen.</summary>
    public GameObject Overlay(string name, GameObject parent, Color color)
    {
        var o = scene.Create(name, parent);
        o.AddComponent(new UIRect { stretch = true });
        o.AddComponent(new Image { color = color, raycastTarget = true });
        return o;
    }

    public Label Label(string name, GameObject parent, Place place, string text,
        float fontSize = Theme.BodyFont, TextAlign align = TextAlign.Center, Color? color = null)
    {
        var o = Rect(name, parent, place);
        return o.AddComponent(new Label { text = text, fontSize = fontSize, align = align, color = color ?? Theme.Text });
    }

    /// <summary>A button that sends its word to its controller when clicked.</summary>
    public Button Command(string name, GameObject parent, Place place, string caption,
        ICommandReceiver controller, string word, ActionKey shortcut = default, Color? color = null, float fontSize = Theme.BodyFont)
    {
        var b = Button(name, parent, place, caption, null, word, shortcut, color, fontSize);
        b.receiver = controller;
        return b;
    }

    /// <summary>A button that hands itself to onClick: the number-named ones (levels, buses, colours).</summary>
    public Button Button(string name, GameObject parent, Place place, string caption,
        Action<Button>? onClick, string command = "", ActionKey shortcut = default, Color? color = null, float fontSize = Theme.BodyFont)
    {
        string key = shortcut.Key ?? "";
        var o = Rect(name, parent, place);
        o.AddComponent(new Image { color = color ?? Theme.Button, cornerRadius = Theme.ButtonRadius });
        var b = o.AddComponent(new Button { command = command, shortcut = key, onClick = onClick });
        var cap = scene.Create(name + "_Text", o);
        cap.AddComponent(new UIRect { stretch = true });
        var label = cap.AddComponent(new Label { text = ActionCaption.Caption(caption, key), fontSize = fontSize, color = Theme.ButtonText, bold = true });
        if (shortcut.Action != null) o.AddComponent(new ActionCaption { Action = shortcut.Action, Text = caption, Label = label });
        return b;
    }
}
