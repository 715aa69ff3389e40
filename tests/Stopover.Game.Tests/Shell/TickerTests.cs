using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Shell;

namespace Stopover.Game.Tests.Shell;

/// <summary>The ticker's motion, on a label 200 units wide scrolling at the default speed (100 units a second).</summary>
public class TickerTests
{
    const string Text = "0123456789012345678901234567890123456789";

    static (ShellSession, Label, UIRect) Ticker()
    {
        var s = new ShellSession();
        Label label = null!;
        s.Runtime.Scenes.Register("TickerProbe", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent(new Canvas());
            canvas.AddComponent(new UIRect { stretch = true });
            var o = scene.Create("News", canvas);
            o.AddComponent(new UIRect { anchor = new(0, 1), pivot = new(0, 1), offset = new(300, -20), size = new(220, 20) });
            label = o.AddComponent(new Label { text = Text, fontSize = 200f / (Text.Length * 0.55f) });
            canvas.AddComponent(new ScrollingTextManager { LabelComponent = label });
        });
        s.Runtime.Scenes.LoadNow("TickerProbe");
        return (s, label, label.GetComponent<UIRect>()!);
    }

    [Fact]
    public void The_label_runs_from_its_width_down_to_0_every_2_seconds_then_from_0_to_minus_its_width_after_100_seconds()
    {
        var (s, label, rect) = Ticker();
        Assert.Equal(200f, label.preferredWidth, 0.01f);
        s.Frames(1);
        Assert.Equal(0f, rect.offset.X, 0.05f); // 10000 is a whole number of widths
        Assert.Equal(-20f, rect.offset.Y);      // the height stays where it started; x does not add the start

        s.Frames(60);                           // one second on: half a width
        Assert.Equal(100f, rect.offset.X, 0.05f);
        s.Frames(59);
        Assert.InRange(rect.offset.X, 0f, 2f);
        s.Frames(1);                            // a width moved: back to the start of the run
        Assert.True(rect.offset.X < 0.05f || rect.offset.X > 199.9f, $"x = {rect.offset.X}");

        s.Frames(60 * 98 + 60);                 // 100 s in all, then one more: the scroll is past 0
        Assert.Equal(-100f, rect.offset.X, 0.5f);
        Assert.InRange(rect.offset.X, -200f, 0f);
    }

    [Fact]
    public void A_longer_text_is_followed_at_once()
    {
        var (s, label, rect) = Ticker();
        s.Frames(61);
        label.text = Text + Text; // 400 wide: 9900 over 400 leaves 300
        s.Frames(1);
        Assert.Equal(300f - 100f / 60f, rect.offset.X, 0.1f);
    }
}
