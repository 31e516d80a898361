/*
 * Covers the object tree: cloning, waking of clones, re-parenting, paths and lookups. Objects come
 * from the Build callback or are added afterwards through the harness or scene, and the assertions
 * read the tree straight away, with no frames run in between. Holder carries one field for each
 * kind of reference a clone has to treat differently, and counts its own Awake calls.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Geometry;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Engine.Core;

public class SceneGraphTests
{
    /// <summary>
    /// Allows for rounding in rotated and scaled positions. A NaN distance fails too, because the
    /// comparison is then false.
    /// </summary>
    static void Near(Vector3 e, Vector3 a) => Assert.True(Vector3.Distance(e, a) < 1e-3f, $"expected {e}, got {a}");

    sealed class Holder : Behaviour
    {
        public GameObject inside;
        public Transform insideTransform;
        public Holder sibling;
        public GameObject outside;
        public List<GameObject> list = new();
        public int[] numbers = { 1, 2 };
        /// <summary>
        /// Being a public field, it is copied by a clone like the others, so a clone's count starts
        /// from the template's.
        /// </summary>
        public int awakeCount;
        public override void Awake() => awakeCount++;
    }

    [Fact]
    public void Cloning_remaps_references_inside_the_template_and_keeps_the_rest()
    {
        using var h = new SceneHarness();
        GameObject template = null!, outside = null!;
        h.Build(s =>
        {
            outside = s.CreateObject("outside");
            template = s.CreateObject("template");
            GameObject child = s.CreateObject("child", template.Transform);
            var a = template.AddComponent<Holder>();
            var b = child.AddComponent<Holder>();
            a.inside = child;
            a.insideTransform = child.Transform;
            a.sibling = b;
            a.outside = outside;
            a.list.Add(child);
            a.list.Add(outside);
        });
        GameObject parent = h.Scene.CreateObject("parent");
        GameObject clone = h.Scene.Instantiate(template, parent.Transform);

        var ca = clone.GetComponent<Holder>()!;
        GameObject cchild = clone.Transform.GetChild(0).GameObject;
        // References to objects within the template must point at the clone's own copies;
        // otherwise a clone would act on the template's child.
        Assert.Same(cchild, ca.inside);
        Assert.Same(cchild.Transform, ca.insideTransform);
        Assert.Same(cchild.GetComponent<Holder>(), ca.sibling);
        Assert.Same(outside, ca.outside);
        // The list is handled per element: the child is swapped for its copy and the outside
        // object is kept. The list itself, like the array, must be a new one, or edits would show
        // up in both objects.
        Assert.Equal(new[] { cchild, outside }, ca.list);
        Assert.NotSame(template.GetComponent<Holder>()!.list, ca.list);
        Assert.NotSame(template.GetComponent<Holder>()!.numbers, ca.numbers);
        // Field values are copied (the template's own Awake counted 1), then the clone wakes once.
        Assert.Equal(2, ca.awakeCount);
        Assert.Equal("template", clone.Name);
        Assert.Same(parent.Transform, clone.Transform.Parent);
    }

    [Fact]
    public void A_clone_of_an_inactive_template_stays_inactive_and_does_not_wake()
    {
        using var h = new SceneHarness();
        GameObject template = null!;
        h.Build(s =>
        {
            template = s.CreateObject("t");
            // Switched off before the component is added, so the template's Holder does not wake
            // and the clone copies a count of 0.
            template.SetActive(false);
            template.AddComponent<Holder>();
        });
        GameObject clone = h.Scene.Instantiate(template);
        Assert.False(clone.ActiveSelf);
        Assert.Equal(0, clone.GetComponent<Holder>()!.awakeCount);
        clone.SetActive(true);
        Assert.Equal(1, clone.GetComponent<Holder>()!.awakeCount);
    }

    [Fact]
    public void Re_parenting_keeps_the_world_placement_unless_told_otherwise()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        GameObject p = h.Object("p", position: new Vector3(10, 0, 0));
        p.Transform.LocalRotation = Mathx.Euler(0, 90, 0);
        p.Transform.LocalScale = new Vector3(2, 2, 2);
        GameObject c = h.Object("c", position: new Vector3(1, 2, 3));

        c.Transform.SetParent(p.Transform);
        Near(new Vector3(1, 2, 3), c.Transform.Position);
        // To keep a world scale of 1 under a parent scaled by 2, the local scale has to become
        // 0.5.
        Near(new Vector3(0.5f, 0.5f, 0.5f), c.Transform.LocalScale);
        Assert.Equal(0, c.Transform.SiblingIndex);

        GameObject d = h.Object("d", position: new Vector3(0, 0, 1));
        d.Transform.SetParent(p.Transform, worldPositionStays: false);
        Near(new Vector3(0, 0, 1), d.Transform.LocalPosition);
        // Local (0, 0, 1) is doubled to (0, 0, 2), turned to (2, 0, 0) and moved by the parent's
        // 10 to x = 12.
        Near(new Vector3(12, 0, 0), d.Transform.Position); // rotated 90 about y and scaled 2
        Assert.Equal(1, d.Transform.SiblingIndex);
        // Setting the index moves d in front of c, which shifts to 1.
        d.Transform.SiblingIndex = 0;
        Assert.Same(d.Transform, p.Transform.GetChild(0));
    }

    [Fact]
    public void Paths_name_siblings_that_share_a_name_by_index()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        GameObject root = h.Object("root");
        h.Object("a", root.Transform);
        GameObject second = h.Object("a", root.Transform);
        GameObject leaf = h.Object("leaf", second.Transform);
        Assert.Equal("root/a[1]/leaf", leaf.Path);
        // Several indices walk down the tree: the second child of root, then its first child.
        Assert.Same(leaf.Transform, root.Transform.GetChild(1, 0));
        // The first "a" has no leaf, so a path search that does not try the second may give null;
        // either outcome is accepted.
        Assert.Same(leaf.Transform, root.Transform.Find("a/leaf") ?? root.Transform.GetChild(1).Find("leaf"));
        Assert.Same(root.Transform, leaf.Transform.Root);
        Assert.Throws<ArgumentOutOfRangeException>(() => root.Transform.GetChild(5));
    }

    [Fact]
    public void Lookups_skip_inactive_objects()
    {
        using var h = new SceneHarness();
        h.Build(_ => { });
        GameObject a = h.Object("x");
        a.Tag = "cop";
        a.SetActive(false);
        GameObject b = h.Object("x");
        b.Tag = "cop";
        // The inactive object was created first and matches by name and tag, so it would be a
        // candidate if lookups did not skip it.
        Assert.Same(b, h.Scene.Find("x"));
        Assert.Same(b, h.Scene.FindWithTag("cop"));
    }
}
