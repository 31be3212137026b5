/*
 * Checks the arithmetic of poses in a transform hierarchy, along with sibling order and lookup by
 * path. The simple tests use quarter turns whose results can be worked out by hand and compare
 * them through Near. The two long tests demand exact equality instead: one compares stored world
 * poses with FreshMatrix and FreshRotation, which recompute them recursively up the parents, and
 * the other compares placements in a used world with placements in a new one, down to the bits of
 * the rotation.
 */
using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Allows a distance of 0.0001, since turns through sines and cosines seldom give whole
    /// numbers.
    /// </summary>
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

        // A yaw of 90 turns local +Z to world +X and the scale doubles it: (1, 2, 3) + 2 * (1, 0,
        // 0) = (3, 2, 3).
        Near(new Vector3(3, 2, 3), child.transform.position);
        Near(new Vector3(1, 0, 0), child.transform.forward);
        child.transform.position = new Vector3(1, 2, 5);
        // The way back: the world offset (0, 0, 2) lies along local -X under this yaw, and
        // dividing by the scale of 2 gives (-1, 0, 0).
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
        // The parent is rolled by 90, so the child's local rotation has to cancel that roll for
        // its world angles to stay zero.
        Assert.Equal(Vector3.Zero, kept.transform.eulerAngles);

        var moved = new SceneObject("moved");
        moved.transform.position = new Vector3(1, 1, 1);
        moved.transform.SetParent(parent.transform, keepWorld: false);
        Near(new Vector3(1, 1, 1), moved.transform.localPosition);
        // The roll of 90 takes (x, y) to (-y, x), so the local (1, 1, 1) becomes (-1, 1, 1), and
        // adding the parent's (5, 0, 0) gives (4, 1, 1).
        Near(new Vector3(4, 1, 1), moved.transform.position);
    }

    [Fact]
    public void Rotate_and_Translate_use_own_or_world_axes()
    {
        var obj = new SceneObject("obj");
        obj.transform.eulerAngles = new Vector3(0, 90, 0);
        // Without a space argument the move follows the object's own axes, so 2 along its Z ends
        // up along world X.
        obj.transform.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(2, 0, 0), obj.transform.position);
        obj.transform.Translate(new Vector3(0, 0, 2), Space.World);
        Near(new Vector3(2, 0, 2), obj.transform.position);

        obj.transform.Rotate(new Vector3(90, 0, 0));
        Assert.Equal(new Vector3(90, 90, 0), obj.transform.eulerAngles);
        obj.transform.Rotate(new Vector3(0, 0, 90), Space.World);
        // The pitch about the object's own X left forward at (0, -1, 0); the roll about world Z
        // then takes it to (1, 0, 0).
        Near(new Vector3(1, 0, 0), obj.transform.forward);
    }

    [Fact]
    public void LookRotation_points_forward_and_keeps_up_near_the_hint()
    {
        var q = Transform.LookRotation(new Vector3(1, 0, 1), Vector3.UnitY);
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        // Looking along the up hint leaves the roll undetermined, so only the forward direction is
        // checked.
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
        // This first lookup also runs the code once before the measurement, so one-time costs do
        // not count as allocations.
        Assert.Same(arm.transform, root.transform.Find("body/arm"));

        long before = GC.GetAllocatedBytesForCurrentThread();
        var found = root.transform.Find("body/arm");
        var missing = root.transform.Find("body/leg");
        // Read before the asserts on the results, which may allocate themselves; both the
        // successful and the failed lookup are covered.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(arm.transform, found);
        Assert.Null(missing);
        // A bare name reaches direct children only; arm is a grandchild.
        Assert.Null(root.transform.Find("arm"));
    }

    /// <summary>
    /// Kept world poses against poses worked out afresh from the local values, after every one of a
    /// long run of random moves, turns, scalings and reparentings (keeping the world pose or not),
    /// with reads in between so that some poses are kept and others dropped when an ancestor changes.
    /// </summary>
    [Fact]
    public void Kept_world_poses_match_fresh_ones_after_random_reparenting_and_moves()
    {
        var random = new Random(11);
        var all = new List<Transform>();
        for (int i = 0; i < 24; i++)
        {
            // Parents are picked among transforms already made, so the starting trees have no
            // loops; about a quarter start as roots. The test on i keeps the first pick from
            // indexing an empty list.
            var parent = i > 0 && random.Next(4) != 0 ? all[random.Next(all.Count)] : null;
            all.Add(new SceneObject($"t{i}", parent).transform);
        }
        Vector3 Any(float spread) => new((random.NextSingle() * 2 - 1) * spread, (random.NextSingle() * 2 - 1) * spread, (random.NextSingle() * 2 - 1) * spread);

        for (int step = 0; step < 2000; step++)
        {
            var t = all[random.Next(all.Count)];
            switch (random.Next(7))
            {
                case 0: t.localPosition = Any(5); break;
                case 1: t.position = Any(5); break;
                case 2: t.Rotate(Any(180)); break;
                // Each factor stays from 0.5 up to 1.5, so no scale is zero or negative.
                case 3: t.localScale = Vector3.One + Any(0.5f); break;
                case 4: t.rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6, random.NextSingle() * 6, 0); break;
                // Covers 5 and 6, so reparenting comes up twice as often as each other change.
                default:
                    var parent = random.Next(5) == 0 ? null : all[random.Next(all.Count)];
                    // The pick can be t itself or one of its descendants, which would close a
                    // loop; a refusal by exception is accepted and the run goes on.
                    try { t.SetParent(parent, keepWorld: random.Next(2) == 0); } catch (InvalidOperationException) { }
                    break;
            }
            var read = all[random.Next(all.Count)];
            Assert.Equal(FreshMatrix(read), read.localToWorldMatrix);
            Assert.Equal(FreshRotation(read), read.rotation);
            // A matrix that cannot be inverted is expected to give the identity.
            Assert.Equal(Matrix4x4.Invert(FreshMatrix(read), out var inverse) ? inverse : Matrix4x4.Identity, read.worldToLocalMatrix);
        }
        foreach (var t in all)
        {
            Assert.Equal(FreshMatrix(t), t.localToWorldMatrix);
            Assert.Equal(FreshRotation(t), t.rotation);
        }
    }

    /// <summary>
    /// Local first, then the parent, as System.Numerics multiplies row vectors. The comparisons are
    /// exact, so another grouping of the products could fail by rounding alone.
    /// </summary>
    static Matrix4x4 FreshMatrix(Transform t) => t.parent == null ? t.localMatrix : t.localMatrix * FreshMatrix(t.parent);

    /// <summary>
    /// Quaternions compose the other way round, parent on the left, and the result is normalised at
    /// each level; both matter for exact equality.
    /// </summary>
    static Quaternion FreshRotation(Transform t) => t.parent == null ? t.localRotation : Quaternion.Normalize(FreshRotation(t.parent) * t.localRotation);

    /// <summary>
    /// Trees placed one after another under a parent, as a swarm places its members, with the parent's
    /// turn and the asked turn kept, changed or brought back between placements: each comes out with
    /// exactly the local pose of the same tree placed alone in a fresh world.
    /// </summary>
    [Fact]
    public void Trees_placed_in_a_row_under_a_parent_each_get_the_pose_of_one_placed_alone()
    {
        // Zero and minus zero compare as equal but can give rotations with different sign bits, so
        // a result kept for one must not be returned for the other.
        Vector3 a = new(0, 90, 0), b = new(10, 20, 30), c = new(-45, 0, 5), zero = new(0, 0, 0), minusZero = new(0, -0f, 0);
        // Repeated, the parent's changed alone, the asked changed alone, both changed.
        var rows = new (Vector3 parent, Vector3 asked)[] { (a, b), (a, b), (c, b), (c, a), (zero, a), (minusZero, a), (b, zero), (b, minusZero) };
        var template = new Template("member", () => new SceneObject("member"));
        var row = new World();
        var rowParent = row.Add(new SceneObject("parent")).transform;
        // Two spare trees for eight placements, none of which is released, so the row covers both
        // prebuilt trees and trees built on demand.
        row.Prebuild(template, 2);
        for (int i = 0; i < rows.Length; i++)
        {
            var parentTurn = Euler.ToRotation(rows[i].parent);
            var asked = Euler.ToRotation(rows[i].asked);
            var at = new Vector3(i, 1, 2);
            rowParent.rotation = parentTurn;
            var placed = row.Instantiate(template, at, asked, rowParent).transform;

            // A new world for each row, so nothing remembered from an earlier placement can affect
            // the expected pose.
            var alone = new World();
            var aloneParent = alone.Add(new SceneObject("parent")).transform;
            aloneParent.rotation = parentTurn;
            var expected = alone.Instantiate(template, at, asked, aloneParent).transform;
            Assert.Equal(Bits(expected.localRotation), Bits(placed.localRotation));
            Assert.Equal(expected.localPosition, placed.localPosition);
        }
    }

    /// <summary>
    /// Compares the raw bits because float equality treats 0 and -0 as the same.
    /// </summary>
    static (int, int, int, int) Bits(Quaternion q) =>
        (BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W));
}
