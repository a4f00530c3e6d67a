/*
 * Tests the arithmetic between local and world values of transforms: reparenting with and without
 * keeping the world placement, chains of parents, point conversion and the refusal of cycles. Make
 * builds a parentless transform from world values, and the tests then link them with SetParent.
 * Expected positions are worked out by hand and compared through AssertClose, because rotation
 * leaves small rounding errors.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.Tests.Objects;

public class TransformTests
{
    /// <summary>
    /// Used both as a distance between points and as a difference between angles in degrees.
    /// </summary>
    private const float Tolerance = 1e-4f;

    [Fact]
    public void ReparentingKeepsWorldPositionRotationAndScaleThenMovesAndTurnsWithTheParent()
    {
        var pin = Make("Pin", new Vector3(2, 1, 1), 30, 2);
        var key = Make("Key", new Vector3(5, 3, 0), 10, 1);

        // Keeps the world placement by default. The pin is scaled by 2, so the key's local scale
        // must become one half for its world scale to remain 1.
        key.SetParent(pin);

        AssertClose(new Vector3(5, 3, 0), key.Position);
        Assert.Equal(10f, key.EulerAngles.Z, Tolerance);
        AssertClose(Vector3.One, key.LossyScale);

        // The pin turns 90 degrees about its own position: the key swings round it and turns with it.
        pin.LocalEulerAngles = new Vector3(0, 0, 120);
        // The pin goes from 30 to 120 degrees, a turn of 90. The key's offset from it, (3, 2),
        // becomes (-2, 3), and its angle goes from 10 to 100.
        AssertClose(new Vector3(2 - 2, 1 + 3, 0), key.Position);
        Assert.Equal(100f, key.EulerAngles.Z, Tolerance);

        // Moving the pin carries the key along with the same turned offset, giving (8, 13, 0).
        pin.Position = new Vector3(10, 10, 1);
        AssertClose(new Vector3(10 - 2, 10 + 3, 0), key.Position);

        // Taken off again: stays where it is.
        var before = key.Position;
        key.SetParent(null);
        AssertClose(before, key.Position);
        Assert.Equal(100f, key.EulerAngles.Z, Tolerance);
        AssertClose(Vector3.One, key.LossyScale);
        Assert.Null(key.Parent);
    }

    [Fact]
    public void ReparentingWithoutKeepingWorldKeepsTheLocalValues()
    {
        var parent = Make("Parent", new Vector3(1, 1, 0), 90, 2);
        var child = Make("Child", new Vector3(1, 0, 0), 0, 1);

        child.SetParent(parent, keepWorld: false);

        AssertClose(new Vector3(1, 0, 0), child.LocalPosition);
        // The local (1, 0, 0) is doubled to (2, 0, 0), turned 90 degrees to (0, 2, 0) and added to
        // the parent's (1, 1, 0).
        AssertClose(new Vector3(1, 3, 0), child.Position);
        Assert.Equal(90f, child.EulerAngles.Z, Tolerance);
        AssertClose(new Vector3(2, 2, 2), child.LossyScale);
    }

    [Fact]
    public void WorldValuesFollowADeepChainAndAnglesAreNotWrapped()
    {
        var a = Make("A", new Vector3(1, 0, 0), -170, 1);
        var b = Make("B", Vector3.Zero, 0, 1);
        var c = Make("C", Vector3.Zero, 0, 1);
        b.SetParent(a, keepWorld: false);
        c.SetParent(b, keepWorld: false);
        b.LocalPosition = new Vector3(0, 2, 0);
        c.LocalEulerAngles = new Vector3(5, 6, -20);

        // Angles add up along the chain: -170 + 0 - 20 = -190, which stays as it is and is not
        // turned into 170.
        Assert.Equal(new Vector3(5, 6, -190), c.EulerAngles);
        // Setting the world angle solves for the local one: 0 - (-170) = 170.
        c.EulerAngles = new Vector3(0, 0, 0);
        Assert.Equal(new Vector3(0, 0, 170), c.LocalEulerAngles);

        // Point conversions are inverse to each other.
        var world = c.TransformPoint(new Vector3(0.5f, -1, 0));
        AssertClose(new Vector3(0.5f, -1, 0), c.InverseTransformPoint(world));
    }

    [Fact]
    public void AnObjectCannotBecomeAChildOfItsOwnDescendant()
    {
        var a = Make("A", Vector3.Zero, 0, 1);
        var b = Make("B", Vector3.Zero, 0, 1);
        b.SetParent(a);

        // B is already below A, so accepting this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    private static Transform Make(string name, Vector3 position, float rotationZ, float scale)
    {
        var t = new SceneObject(name).Transform;
        // There is no parent yet, so world and local values coincide and the order of these
        // assignments does not matter.
        t.Position = position;
        t.EulerAngles = new Vector3(0, 0, rotationZ);
        t.LocalScale = new Vector3(scale);
        return t;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
