/*
 * Checks where UIRect puts a widget in a space whose zero is the top-left corner and whose y grows
 * downwards. Place builds a canvas, a centred panel and one button, and the theory clicks points
 * near the button's edges, so a hit or a miss tells where it lies. The scaling test builds its own
 * card and caption and compares drawn rectangles with laid-out ones.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Tests.Support;
using Stopover.Engine.UI;

namespace Stopover.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>One button placed as the layout says, in the 1280x720 reference space.</summary>
    static Scene Place(string layout)
    {
        var s = new Session();
        return s.Load(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent(new Canvas());
            canvas.AddComponent(new UIRect { stretch = true });
            var panel = scene.Create("Panel", canvas);
            panel.AddComponent(new UIRect { size = new Vector2(400, 200) }); // 440..840 x 260..460
            // Offsets run right and down from the anchor, so a button anchored at One needs
            // negative ones to come inside: it covers 1170..1270 x 670..710. With stretch the
            // offset is an inset instead, which leaves 460..820 x 280..440 of the panel.
            UIRect rect = layout switch
            {
                "top-left corner" => new UIRect { anchor = Vector2.Zero, pivot = Vector2.Zero, offset = new(10, 10), size = new(100, 40) },
                "bottom-right corner" => new UIRect { anchor = Vector2.One, pivot = Vector2.One, offset = new(-10, -10), size = new(100, 40) },
                "panel's top-right" => new UIRect { anchor = new(1, 0), pivot = new(1, 0), size = new(50, 50) },
                "filling the panel less 20" => new UIRect { stretch = true, offset = new(20, 20) },
                _ => throw new ArgumentException(layout),
            };
            // The parent follows from how the name begins, so a new panel case must start with
            // "panel" or "filling", or its button lands on the canvas.
            var parent = layout.StartsWith("panel") || layout.StartsWith("filling") ? panel : canvas;
            var button = scene.Create("B", parent);
            button.AddComponent(rect);
            // The canvas and panel carry no Button, so a click beside this one gives null even
            // inside the panel, as at 760, 285.
            button.AddComponent(new Button());
        });
    }

    [Theory]
    [InlineData("top-left corner", 15, 15, true)]
    [InlineData("top-left corner", 5, 5, false)]
    [InlineData("top-left corner", 105, 45, true)]
    [InlineData("bottom-right corner", 1265, 705, true)]
    [InlineData("bottom-right corner", 1275, 715, false)]
    [InlineData("panel's top-right", 815, 285, true)]
    [InlineData("panel's top-right", 760, 285, false)]
    [InlineData("filling the panel less 20", 465, 285, true)]
    [InlineData("filling the panel less 20", 450, 285, false)]
    [InlineData("filling the panel less 20", 815, 435, true)]
    public void Rectangles_anchor_to_their_parent_with_the_top_left_at_zero(string layout, float x, float y, bool hit)
    {
        var scene = Place(layout);
        Assert.Equal(hit, UIEvents.Click(scene, new Vector2(x, y)) != null);
    }

    [Fact]
    public void A_scaled_widget_is_drawn_smaller_about_its_centre_with_its_children_and_text_while_laid_out_as_before()
    {
        var s = new Session();
        GameObject? card = null, caption = null;
        s.Load(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent(new Canvas());
            canvas.AddComponent(new UIRect { stretch = true });
            card = scene.Create("Card", canvas);
            card.AddComponent(new UIRect { size = new Vector2(200, 100) });          // 540..740 x 310..410
            caption = scene.Create("Caption", card);
            caption.AddComponent(new UIRect { anchor = Vector2.Zero, pivot = Vector2.Zero, size = new(100, 20) }); // the card's top-left
        });
        // The card shrinks about its centre at 640, 360, so its drawn corner is 640 - 50, 360 -
        // 25. The caption's own scale is untouched; it takes the half from its parent.
        card!.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        var captionRect = caption!.GetComponent<UIRect>()!;

        Assert.Equal(new RectF(590, 335, 100, 50), card.GetComponent<UIRect>()!.DrawnRect);
        Assert.Equal(new RectF(590, 335, 50, 10), captionRect.DrawnRect);
        Assert.Equal(0.5f, captionRect.DrawnScale);
        Assert.Equal(new RectF(540, 310, 100, 20), captionRect.Rect); // clicks and layout keep the full size
    }
}
