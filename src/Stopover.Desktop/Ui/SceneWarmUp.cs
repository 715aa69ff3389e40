using Stopover.Desktop.Input;
using Stopover.Desktop.Rendering;
using Stopover.Engine.Core;

namespace Stopover.Desktop.Ui;

/// <summary>
/// A new scene's first-time work, done once as it loads rather than in the frames of play: the glyphs of every
/// text it can show (its hidden hints, signs, panels and results included) at the window's sizes, its still
/// shapes baked into their cells, and one drawing of its views and interface into the back buffer, so its meshes,
/// shaders and picture targets are made and its drawing code has run before the first frame. The frame's own
/// picture covers that drawing.
/// Call between BeginDrawing and the frame's drawing.
/// </summary>
public sealed class SceneWarmUp
{
    Scene? warmed;
    (int, int) warmedAt;

    /// <summary>Times a scene was warmed up (the tests read it).</summary>
    public int Count { get; private set; }

    /// <summary>Warms up the scene unless it was already, at this window size; true when it did.</summary>
    public bool Run(Scene scene, int width, int height, int frame, SceneRenderer renderer, UiPainter painter)
    {
        if (ReferenceEquals(scene, warmed) && warmedAt == (width, height)) return false;
        bool sameScene = ReferenceEquals(scene, warmed);
        warmed = scene;
        warmedAt = (width, height);
        var space = UiSpace.ForWindow(width, height);
        painter.Prepare(scene, space);
        if (sameScene) return true; // a new window size needs only the glyphs of its sizes
        renderer.Settle(scene);
        renderer.Draw(scene, width, height);
        painter.Paint(scene, space, frame);
        Count++;
        return true;
    }
}
