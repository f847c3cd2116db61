/*
 * Checks the scene tree: lookup by name or path, the order of siblings and roots, the pose an
 * object keeps when its parent changes, and the move to the persistent scene. The tests build
 * small trees of SceneObject inside a HeadlessHost, which supplies the active scene that new roots
 * join.
 */
using System.Numerics;
using Platform.Core;
using Platform.Testing;

namespace Platform.Tests.Core;

public class HierarchyTests
{
    [Fact]
    public void Find_by_name_and_path_and_sibling_order()
    {
        using var h = new HeadlessHost();
        var root = new SceneObject("Root");
        var panel = new SceneObject("Panel", root);
        var a = new SceneObject("A", panel);
        var b = new SceneObject("B", panel);
        // A name with slashes is followed as a path from a root, while a bare name also finds an
        // object deep in the tree. A path that breaks off gives null.
        Assert.Same(b, h.Find("Root/Panel/B"));
        Assert.Same(a, h.Find("A"));
        Assert.Null(h.Find("Root/Nope"));
        Assert.Equal("Root/Panel/A", a.Path);
        b.SetAsFirstSibling();
        Assert.Equal([b, a], panel.Children);
        Assert.Equal(1, a.SiblingIndex);
    }

    [Fact]
    public void Setting_no_parent_on_a_root_keeps_its_place_among_the_roots()
    {
        using var h = new HeadlessHost();
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        var child = new SceneObject("C", b);
        // Taking the root out and adding it again would put it behind B. A child that loses its
        // parent does go to the end, here to index 2.
        a.SetParent(null);
        Assert.Equal(0, a.SiblingIndex);
        child.SetParent(null);
        Assert.Equal(2, child.SiblingIndex);
        Assert.Equal([a, b, child], a.Scene!.Roots);
    }

    [Fact]
    public void Parenting_keeps_world_pose_or_local_pose()
    {
        using var h = new HeadlessHost();
        // The child at (10, 4, 0) is (0, 4, 0) from the parent. Undoing the 90 degree turn gives
        // (4, 0, 0), and dividing by scale 2 gives the local (2, 0, 0).
        var parent = new SceneObject("p") { LocalPosition = new Vector3(10, 0, 0), LocalScale = new Vector3(2, 2, 1), LocalEulerAngles = new Vector3(0, 0, 90) };
        var child = new SceneObject("c") { LocalPosition = new Vector3(10, 4, 0) };
        child.SetParent(parent, keepWorld: true);
        AssertNear(new Vector3(10, 4, 0), child.Position);
        AssertNear(new Vector3(2, 0, 0), child.LocalPosition);

        var other = new SceneObject("o") { LocalPosition = new Vector3(1, 0, 0) };
        other.SetParent(parent, keepWorld: false);
        AssertNear(new Vector3(1, 0, 0), other.LocalPosition);
        // Rotated 90 degrees and scaled 2: local (1,0) lands at (0,2) from the parent.
        AssertNear(new Vector3(10, 2, 0), other.Position);
        other.Position = new Vector3(0, 0, 0);
        AssertNear(new Vector3(0, 0, 0), other.Position);
    }

    [Fact]
    public void Objects_kept_across_loads_sit_in_the_persistent_root()
    {
        using var h = new HeadlessHost();
        var keep = new SceneObject("keep");
        new SceneObject("child", keep);
        keep.KeepAcrossLoads();
        Assert.Same(h.Host.Scenes.Persistent, keep.Scene);
        // The child was not marked itself; it changes scene along with its parent.
        Assert.Same(h.Host.Scenes.Persistent, keep.GetChild(0).Scene);
        Assert.True(keep.ActiveInHierarchy);
    }

    /// <summary>
    /// Compares by distance because rotation and scale leave small float errors.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
