/*
 * Checks how a Scene finds its objects by tag and by name. Build makes a scene with a hidden
 * object, a hidden parent and a tag differing in case, and the tests compare what comes back. Tag
 * lookups pass over inactive objects, whereas Find sees them too, and the second test relies on
 * that to show what was hidden.
 */
using Stopover.Engine.Core;
using Stopover.Engine.Tests.Support;

namespace Stopover.Engine.Tests.Core;

public class TagLookupTests
{
    /// <summary>Z and Y are created before A so that creation order and name order differ.</summary>
    static Scene Build(Session s) => s.Load(scene =>
    {
        scene.Create("Z", tag: "Pick");
        scene.Create("Y", tag: "Pick").SetActive(false);
        scene.Create("lower", tag: "pick");
        var hiddenParent = scene.Create("HiddenParent");
        scene.Create("X", hiddenParent, tag: "Pick");
        hiddenParent.SetActive(false);
        scene.Create("A", tag: "Pick");
    });

    [Theory]
    [InlineData("Pick", "Z,A")]
    [InlineData("pick", "lower")]
    [InlineData("PICK", "")]
    [InlineData("Drop", "")]
    public void Tag_lookups_return_active_objects_in_creation_order_matching_the_tag_exactly(string tag, string expected)
    {
        var scene = Build(new Session());
        Assert.Equal(expected, string.Join(",", scene.FindGameObjectsWithTag(tag).Select(o => o.name)));
        // Splitting an empty expectation gives one empty string, which the pattern turns into
        // null; "Z,A" gives Z, the first match.
        Assert.Equal(expected.Split(',')[0] is { Length: > 0 } first ? first : null, scene.FindWithTag(tag)?.name);
    }

    [Fact]
    public void An_object_shown_later_takes_its_creation_place_in_the_lookup()
    {
        var scene = Build(new Session());
        scene.Find("Y")!.SetActive(true);
        scene.Find("HiddenParent")!.SetActive(true);
        // A was active from the start yet comes last, as it was created last.
        Assert.Equal(new[] { "Z", "Y", "X", "A" }, scene.FindGameObjectsWithTag("Pick").Select(o => o.name));
    }

    [Fact]
    public void Find_by_name_sees_hidden_objects_too()
    {
        var scene = Build(new Session());
        Assert.Same(scene.Objects[1], scene.Find("Y"));
        Assert.Null(scene.Find("y"));
    }
}
