/*
 * Checks the world position, turn, scale and activity of a child against its parent. Pair builds a
 * parent with one child in a loaded scene; no frames are stepped, and the tests set values and
 * read them back straight away. Near compares vectors with a small tolerance.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Tests.Support;

namespace Stopover.Engine.Tests.Core;

public class TransformTests
{
    static (GameObject parent, GameObject child) Pair()
    {
        GameObject parent = null!, child = null!;
        new Session().Load(scene =>
        {
            parent = scene.Create("Parent");
            child = scene.Create("Child", parent);
        });
        return (parent, child);
    }

    /// <summary>
    /// Turns worked out in floats leave rounding errors, so places within 0.0001 of each other
    /// count as equal.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_childs_world_place_follows_its_parent_every_time_the_parent_moves_or_turns()
    {
        var (parent, child) = Pair();
        child.transform.localPosition = new Vector3(0, 0, 2);
        // Read before the parent moves, so that a world position remembered from here would show
        // up as wrong below.
        Near(new Vector3(0, 0, 2), child.transform.position);

        parent.transform.position = new Vector3(10, 0, 0);
        Near(new Vector3(10, 0, 2), child.transform.position);

        parent.transform.localEulerAngles = new Vector3(0, 90, 0); // a quarter turn to the right: +Z becomes +X
        Near(new Vector3(12, 0, 0), child.transform.position);
        Near(Vector3.UnitX, child.transform.forward);

        parent.transform.localScale = new Vector3(3);
        // The scale stretches the child's offset from 2 to 6, still along +X, giving 10 + 6 = 16.
        Near(new Vector3(16, 0, 0), child.transform.position);
        Near(new Vector3(3), child.transform.lossyScale);
    }

    [Fact]
    public void Turns_add_up_down_the_hierarchy_and_world_settings_land_where_asked()
    {
        var (parent, child) = Pair();
        parent.transform.position = new Vector3(5, 1, 5);
        parent.transform.localEulerAngles = new Vector3(0, 90, 0);
        child.transform.localEulerAngles = new Vector3(0, 90, 0);
        // 90 + 90 is a half turn, so +Z becomes -Z.
        Near(-Vector3.UnitZ, child.transform.forward);

        child.transform.position = new Vector3(-3, 2, 7);
        Near(new Vector3(-3, 2, 7), child.transform.position);
        child.transform.rotation = Quaternion.Identity;
        Near(Vector3.UnitZ, child.transform.forward);
        // To face +Z under a parent turned by 90, the child's own turn must be -90, which reads
        // back as 270.
        Near(new Vector3(0, 270, 0), child.transform.localEulerAngles);

        // Placed again after the parent moved and turned: the parent's new place counts, not the one it had.
        parent.transform.position = new Vector3(-20, 0, 40);
        parent.transform.localEulerAngles = new Vector3(0, -45, 0);
        child.transform.position = new Vector3(-3, 2, 7);
        Near(new Vector3(-3, 2, 7), child.transform.position);
    }

    [Fact]
    public void An_object_is_active_in_the_hierarchy_only_while_it_and_every_parent_are()
    {
        var (parent, child) = Pair();
        parent.SetActive(false);
        // Hiding the parent leaves the child's own flag alone, so showing the parent is enough to
        // bring the child back.
        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);
        parent.SetActive(true);
        Assert.True(child.activeInHierarchy);
    }
}
