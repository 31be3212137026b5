using System.Numerics;
using Swarmgate.Engine;

namespace Swarmgate.Engine.Tests.Looks;

public class LookPartsTests
{
    /// <summary>
    /// Every part is placed to the same bits as a single look with the part's fields on the same
    /// object, so that a look of many parts draws exactly what separate looks drew.
    /// </summary>
    [Fact]
    public void A_part_is_placed_exactly_as_a_single_look_with_its_fields()
    {
        var parts = new LookPart[]
        {
            new(Shape.Cylinder, Color.white, Vector3.Zero, new Vector3(0.0425f, 0.578f, 0.0425f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)),
            new(Shape.Cube, Color.black, new Vector3(0.03f, -0.004f, 0.238f), new Vector3(0.09f, 0.017f, 0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4)),
            new(Shape.Sphere, Color.white, new Vector3(0, 0.1f, -0.2f), new Vector3(0.3f), Quaternion.Identity, shadow: true),
        };
        var world = new World();
        var parent = new SceneObject("parent");
        parent.transform.localPosition = new Vector3(1.3f, 0.7f, 12.9f);
        parent.transform.localRotation = Quaternion.CreateFromYawPitchRoll(0.4f, -1.1f, 2.3f);
        parent.transform.localScale = new Vector3(1.1f, 0.9f, 1.3f);
        var member = new SceneObject("member", parent.transform);
        member.transform.localPosition = new Vector3(-0.2f, 1f, 0.05f);
        member.transform.localRotation = Quaternion.CreateFromYawPitchRoll(1.7f, 0.2f, -0.6f);
        var look = member.Add(new Look { parts = new LookParts(parts) });
        world.Add(parent);

        for (int i = 0; i < parts.Length; i++)
        {
            var single = new Look { offset = parts[i].offset, scale = parts[i].scale, rotation = parts[i].rotation };
            member.Add(single);
            Assert.Equal(single.worldMatrix, look.PartMatrix(i));
        }
    }
}
