using Raylib_cs;

namespace Stopover.Desktop.Input;

/// <summary>What the left pointer button says this frame, and what it did between the last frame and this one.</summary>
public interface IPointerButtonSource
{
    bool IsDown();
    bool IsPressed();
    /// <summary>How many times the button went down since the last call (0 where nothing counts them).</summary>
    int TakePresses();
}

public sealed class RaylibPointerButton : IPointerButtonSource
{
    public bool IsDown() => Raylib.IsMouseButtonDown(MouseButton.Left);
    public bool IsPressed() => Raylib.IsMouseButtonPressed(MouseButton.Left);
    public int TakePresses() => ButtonLatch.TakePresses();
}

/// <summary>
/// The left pointer button as the game reads it in one frame. Raylib keeps only the button's state at the
/// end of each frame, so a press and release that both fall between two frames (a touchpad tap, a quick
/// click) leave it up and unpressed; the latch counted the press, so it counts as pressed and as held for
/// that frame. A press seen both ways is still one press.
/// </summary>
public sealed class PointerFrame(IPointerButtonSource source)
{
    bool tapped;

    /// <summary>Takes the presses counted since the last frame; call once a frame, before anything reads the button.</summary>
    public void Read() => tapped = source.TakePresses() > 0;

    public bool Pressed => source.IsPressed() || tapped;
    public bool Down => source.IsDown() || tapped;
}
