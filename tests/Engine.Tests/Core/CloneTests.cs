/*
 * Tests what Object.Instantiate does with a small tree: a root, its child and a Linker holding
 * references both into and out of that tree. The constructor builds a new EngineLoop before each
 * test, since objects are created in the current world. The test fills the source, copies it, then
 * compares the two sides by reference identity.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

public class CloneTests
{
    private sealed class Linker : Behaviour
    {
        public GameObject? target;
        public List<Transform> points = new();
        public int value;
        public int awakes;
        protected internal override void Awake() => awakes++;
    }

    public CloneTests() { _ = new EngineLoop(); }

    [Fact]
    public void Instantiate_copies_the_tree_and_remaps_inner_references()
    {
        var root = new GameObject("root") { tag = "Ball", layer = 3 };
        var child = new GameObject("child");
        child.transform.SetParent(root.transform, false);
        child.transform.localPosition = new Vector3(1, 2, 3);
        var outside = new GameObject("outside");
        var l = root.AddComponent<Linker>();
        l.target = child;
        l.points.Add(child.transform);
        l.points.Add(outside.transform);
        l.value = 42;

        // References into the copied tree must point at the copies; a reference to an object
        // outside it keeps its target.
        var copy = Object.Instantiate(root);
        var cl = copy.GetComponent<Linker>()!;
        Assert.Equal("root", copy.name);
        Assert.Equal("Ball", copy.tag);
        Assert.Equal(3, copy.layer);
        Assert.Equal(42, cl.value);
        Assert.Equal(l.awakes + 1, cl.awakes); // fields copied, then its own Awake once
        var copiedChild = copy.transform.Find("child")!;
        Assert.Same(copiedChild.gameObject, cl.target);
        Assert.Same(copiedChild, cl.points[0]);
        Assert.Same(outside.transform, cl.points[1]);
        Assert.NotSame(l.points, cl.points);
        Assert.Equal(new Vector3(1, 2, 3), copiedChild.localPosition);

        // Given a component, Instantiate copies its whole GameObject and returns the matching
        // component, here placed under root.
        var viaComponent = Object.Instantiate(l, root.transform);
        Assert.Same(root.transform, viaComponent.transform.parent);
    }
}
