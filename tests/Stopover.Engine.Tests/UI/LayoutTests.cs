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
            UIRect rect = layout switch
            {
                "top-left corner" => new UIRect { anchor = Vector2.Zero, pivot = Vector2.Zero, offset = new(10, 10), size = new(100, 40) },
                "bottom-right corner" => new UIRect { anchor = Vector2.One, pivot = Vector2.One, offset = new(-10, -10), size = new(100, 40) },
                "panel's top-right" => new UIRect { anchor = new(1, 0), pivot = new(1, 0), size = new(50, 50) },
                "filling the panel less 20" => new UIRect { stretch = true, offset = new(20, 20) },
                _ => throw new ArgumentException(layout),
            };
            var parent = layout.StartsWith("panel") || layout.StartsWith("filling") ? panel : canvas;
            var button = scene.Create("B", parent);
            button.AddComponent(rect);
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
}
