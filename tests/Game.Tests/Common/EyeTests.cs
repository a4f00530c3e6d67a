/*
 * Checks where an Eye puts its lens for a given pointer position: on the pointer when it is near,
 * otherwise a quarter unit from the resting place towards it. PointAt turns a world point into the
 * screen position that a pointer event carries.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.Common;

public sealed class EyeTests
{
    private static readonly Vector3 LensPlace = new(1f, 0.5f, 0f);

    private static HeadlessHost HostWithLens() =>
        GameTestHost.WithScene(b =>
        {
            var root = b.Object("Eye", position: Vector3.Zero);
            b.Object("Lens", root, LensPlace).AddComponent<Eye>();
        });

    private static void PointAt(HeadlessHost host, Vector2 world)
    {
        var screen = host.Engine.MainCamera.WorldToScreen(new Vector3(world, 0f));
        host.Engine.PushPointer(new PointerEvent(PointerEventKind.Move, screen.X, screen.Y));
    }

    [Fact]
    public void PointerNearTheEyeHoldsTheLensStillOnThePointer()
    {
        using var host = HostWithLens();
        host.Step();
        // This point is about 0.14 from the resting place, within the quarter unit. Several frames
        // are sampled because a lens that measured from its moved position could jump about.
        PointAt(host, new Vector2(1.1f, 0.4f));

        var lens = host.FindObject("Lens").Transform;
        var seen = new List<Vector3>();
        for (var i = 0; i < 4; i++)
        {
            host.Step();
            seen.Add(lens.LocalPosition);
        }

        Assert.All(seen, p => AssertClose(new Vector3(1.1f, 0.4f, 0f), p));
    }

    [Fact]
    public void PointerFarFromTheEyeSettlesTheLensAQuarterUnitTowardsIt()
    {
        using var host = HostWithLens();
        host.Step();
        // The offset from the resting place is (3, 4), length 5. Scaled to a length of 0.25 it
        // becomes (0.15, 0.2).
        PointAt(host, new Vector2(4f, 4.5f));
        host.Step(3);

        var lens = host.FindObject("Lens").Transform.LocalPosition;
        AssertClose(LensPlace + new Vector3(0.15f, 0.2f, 0f), lens);
        Assert.Equal(LensPlace, host.FindObject("Lens").GetComponent<Eye>()!.lensOriginalPlace);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
