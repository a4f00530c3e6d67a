/*
 * Tests the object tree: visibility through parents, lookup of components and objects,
 * destruction, and joining a running engine. Most tests build a scene in the OneScene.Host
 * callback and then query it through the host. The two private components make results visible:
 * Marker carries a number that identifies it, and CountsCreated counts its creation calls.
 */
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Tests.Hosting;

namespace KeyboardWorkshop.Engine.Tests.Objects;

public class SceneObjectTests
{
    /// <summary>
    /// Hiding the root leaves the child's own flag true and changes only the combined one.
    /// </summary>
    [Fact]
    public void ShownInHierarchyCountsTheParentsButTheOwnFlagDoesNot()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform);

        root.SetActive(false);

        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal("Root/Child", child.Path);
    }

    [Fact]
    public void ComponentsAreFoundOnTheObjectInItsChildrenAndInTheScene()
    {
        using var host = OneScene.Host(b =>
        {
            var panel = b.Object("Panel");
            var shown = b.Object("Button", panel);
            shown.AddComponent<Marker>().Id = 1;
            var hidden = b.Object("Hidden", panel);
            hidden.SetActive(false);
            hidden.AddComponent<Marker>().Id = 2;
            b.Object("Other").AddComponent<Marker>().Id = 3;
        });
        var panel = host.FindObject("Panel");
        var list = new List<Marker>();

        panel.GetComponentsInChildren(list);
        // The marker under the hidden object is left out unless inactive objects are asked for.
        Assert.Equal([1], list.Select(m => m.Id));
        list.Clear();
        panel.GetComponentsInChildren(list, includeInactive: true);
        Assert.Equal([1, 2], list.Select(m => m.Id));
        // The search starts at the object itself, and here that object is hidden, so only the
        // inclusive call finds the marker.
        Assert.Equal(2, panel.FindChild("Hidden")!.GetComponentInChildren<Marker>(includeInactive: true)!.Id);
        Assert.Null(panel.FindChild("Hidden")!.GetComponentInChildren<Marker>());
        Assert.Same(panel.FindChild("Button"), host.Engine.FindPath("Panel/Button"));

        // The list still holds 1 and 2, so the expected result also requires FindAll to replace
        // the contents; appending would give 1, 2, 1, 2, 3. Marker 2 shows that inactive objects
        // count.
        host.Engine.FindAll(list);
        Assert.Equal([1, 2, 3], list.Select(m => m.Id));
        Assert.Same(panel.FindChild("Hidden"), host.Engine.Find("Hidden"));
        Assert.Null(host.Engine.Find("Nobody"));
    }

    [Fact]
    public void DestroyAtTheEndOfTheFrameOrAtOnce()
    {
        using var host = OneScene.Host(b =>
        {
            b.Object("Later");
            b.Object("Child", b.Object("Now"));
        });
        var later = host.FindObject("Later");
        var now = host.FindObject("Now");

        // Only requests destruction: the object stays alive until the step below, whereas
        // DestroyNow takes effect before it returns and includes the children.
        host.Engine.Destroy(later);
        host.Engine.DestroyNow(now);
        Assert.True(now.IsDestroyed);
        // The child is still reachable through its destroyed parent, although the engine no longer
        // finds it by name.
        Assert.True(now.GetChild(0).IsDestroyed);
        Assert.Null(host.Engine.Find("Child"));
        Assert.False(later.IsDestroyed);

        host.Step();
        Assert.True(later.IsDestroyed);
        Assert.Null(host.Engine.Find("Later"));
    }

    [Fact]
    public void ADetachedSubtreePutUnderASceneObjectJoinsTheEngine()
    {
        using var host = OneScene.Host(b => b.Object("Root"));
        var detached = new SceneObject("Detached");
        // Added while the object belongs to no engine, so OnCreated has not run yet.
        var created = detached.AddComponent<CountsCreated>();
        Assert.Equal(0, created.Count);

        // Joining a hosted parent gives the subtree its host and runs the postponed creation call.
        detached.Transform.SetParent(host.FindObject("Root").Transform);

        Assert.Equal(1, created.Count);
        Assert.Same(host.Engine, detached.Host);
        Assert.Same(detached, host.Engine.Find("Detached"));
    }

    private sealed class Marker : Behaviour
    {
        public int Id;
    }

    private sealed class CountsCreated : Behaviour
    {
        public int Count;

        /// <summary>
        /// Counts instead of setting a flag, so a repeated call would show up as 2.
        /// </summary>
        protected override void OnCreated() => Count++;
    }
}
