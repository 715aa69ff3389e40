/*
 * Checks how Bind.Fields fills an object's fields from a tree of scene objects. Build loads a
 * small tree into a fresh Session, and the tests hand its root and a Target to Bind.Fields
 * together with the fields to fill. One test reads the filled fields back; the others expect an
 * InvalidOperationException and look for the telling part of its message.
 */
using Stopover.Engine.Core;
using Stopover.Engine.Tests.Support;
using Stopover.Engine.UI;

namespace Stopover.Engine.Tests.Core;

public class BindTests
{
    // Initialised to null only because the compiler cannot see the binder's writes.
    sealed class Target
    {
        public GameObject? Panel = null;
        public Label? Title = null;
        public Image? Backing = null;
        /// <summary>
        /// No object in the tree has this name, so it serves both as the unlisted field that stays
        /// null and as the listed one that fails.
        /// </summary>
        public Button? Title_Button = null;
        public GameObject? Spare = null;
    }

    /// <summary>Panel (hidden) holds Title (a label) and Deep/Backing (an image); Other is a sibling of Panel.</summary>
    static GameObject Build(Session s, bool twoTitles = false)
    {
        GameObject? root = null;
        // The builder runs before Load returns, so root is set by the time it is handed back.
        s.Load("Bind", scene =>
        {
            root = scene.Create("Root");
            var panel = scene.Create("Panel", root);
            scene.Create("Title", panel).AddComponent(new Label { text = "hello" });
            var deep = scene.Create("Deep", panel);
            scene.Create("Backing", deep).AddComponent(new Image());
            if (twoTitles) scene.Create("Title", scene.Create("Other", root)).AddComponent(new Label());
            panel.SetActive(false);
        });
        return root!;
    }

    [Fact]
    public void Each_listed_field_gets_the_object_or_component_of_its_name_shown_or_hidden_at_any_depth()
    {
        var root = Build(new Session());
        var t = new Target();
        // A bare name serves as both field and object name; Bind.From pairs the object Deep with
        // the differently named field Spare.
        Bind.Fields(t, root, nameof(Target.Panel), nameof(Target.Title), nameof(Target.Backing), Bind.From("Deep", nameof(Target.Spare)));
        Assert.Same(root.Children[0], t.Panel);
        Assert.Equal("hello", t.Title!.text);
        Assert.Equal("Backing", t.Backing!.gameObject.name);
        Assert.Equal("Deep", t.Spare!.name);
        Assert.Null(t.Title_Button);
    }

    [Theory]
    [InlineData("Title_Button", false, "no object named Title_Button")]
    [InlineData("Title", true, "2 objects named Title")]
    [InlineData("Missing", false, "no field Missing")]
    public void A_missing_or_twice_used_name_or_an_unknown_field_stops_the_build(string field, bool twoTitles, string message)
    {
        var root = Build(new Session(), twoTitles);
        var ex = Assert.Throws<InvalidOperationException>(() => Bind.Fields(new Target(), root, field));
        Assert.Contains(message, ex.Message);
    }

    [Fact]
    public void An_object_without_the_fields_component_is_refused_rather_than_left_empty()
    {
        var root = Build(new Session());
        // Panel is found, but the Title field asks for a Label and Panel carries none.
        var ex = Assert.Throws<InvalidOperationException>(() => Bind.Fields(new Target(), root, Bind.From("Panel", nameof(Target.Title))));
        Assert.Contains("Panel has no Label", ex.Message);
    }
}
