using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");

    [Fact]
    public void Child_poses_follow_the_parent()
    {
        var parent = new SceneObject("parent");
        parent.transform.position = new Vector3(1, 2, 3);
        parent.transform.eulerAngles = new Vector3(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", parent.transform);
        child.transform.localPosition = new Vector3(0, 0, 1);

        Near(new Vector3(3, 2, 3), child.transform.position);
        Near(new Vector3(1, 0, 0), child.transform.forward);
        child.transform.position = new Vector3(1, 2, 5);
        Near(new Vector3(-1, 0, 0), child.transform.localPosition);
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_or_the_local_values()
    {
        var parent = new SceneObject("parent");
        parent.transform.position = new Vector3(5, 0, 0);
        parent.transform.eulerAngles = new Vector3(0, 0, 90);
        var kept = new SceneObject("kept");
        kept.transform.position = new Vector3(1, 1, 1);
        kept.transform.SetParent(parent.transform, keepWorld: true);
        Near(new Vector3(1, 1, 1), kept.transform.position);
        Assert.Equal(Vector3.Zero, kept.transform.eulerAngles);

        var moved = new SceneObject("moved");
        moved.transform.position = new Vector3(1, 1, 1);
        moved.transform.SetParent(parent.transform, keepWorld: false);
        Near(new Vector3(1, 1, 1), moved.transform.localPosition);
        Near(new Vector3(4, 1, 1), moved.transform.position);
    }

    [Fact]
    public void Rotate_and_Translate_use_own_or_world_axes()
    {
        var obj = new SceneObject("obj");
        obj.transform.eulerAngles = new Vector3(0, 90, 0);
        obj.transform.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(2, 0, 0), obj.transform.position);
        obj.transform.Translate(new Vector3(0, 0, 2), Space.World);
        Near(new Vector3(2, 0, 2), obj.transform.position);

        obj.transform.Rotate(new Vector3(90, 0, 0));
        Assert.Equal(new Vector3(90, 90, 0), obj.transform.eulerAngles);
        obj.transform.Rotate(new Vector3(0, 0, 90), Space.World);
        Near(new Vector3(1, 0, 0), obj.transform.forward);
    }

    [Fact]
    public void LookRotation_points_forward_and_keeps_up_near_the_hint()
    {
        var q = Transform.LookRotation(new Vector3(1, 0, 1), Vector3.UnitY);
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        var straightUp = Transform.LookRotation(Vector3.UnitY, Vector3.UnitY);
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, straightUp));
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var parent = new SceneObject("parent");
        var a = new SceneObject("a", parent.transform);
        var b = new SceneObject("b", parent.transform);
        var c = new SceneObject("c", parent.transform);
        a.transform.SetAsLastSibling();
        Assert.Equal(new[] { b, c, a }, parent.transform.Children.Select(t => t.sceneObject));
        a.transform.SetAsFirstSibling();
        Assert.Equal(0, a.transform.GetSiblingIndex());
        Assert.Same(c.transform, parent.transform.Find("c"));
    }

    [Fact]
    public void Find_follows_a_path_of_names_without_allocating()
    {
        var root = new SceneObject("root");
        var body = new SceneObject("body", root.transform);
        var arm = new SceneObject("arm", body.transform);
        Assert.Same(arm.transform, root.transform.Find("body/arm"));

        long before = GC.GetAllocatedBytesForCurrentThread();
        var found = root.transform.Find("body/arm");
        var missing = root.transform.Find("body/leg");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(arm.transform, found);
        Assert.Null(missing);
        Assert.Null(root.transform.Find("arm"));
    }
}
