/*
 * Checks the extension methods that search, name, relayer and change trees of game objects. A
 * runtime is made current in the constructor and disposed after each test, since xUnit creates a
 * new instance of the class per test. Most trees are built from templates with Child; the last
 * test uses live objects because it switches them on and off and destroys them.
 */
using Motorcade.Engine;
using Motorcade.Game.Util;

namespace Motorcade.Game.Tests.Util;

public sealed class ObjectTreeTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public ObjectTreeTests() => _runtime.MakeCurrent();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Keeps local values and not world position when attaching, so a parent's placement does not
    /// alter the child's own coordinates.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, int layer = 0)
    {
        var go = GameObject.CreateTemplate(name);
        go.Layer = layer;
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go;
    }

    [Fact]
    public void FindRecursive_is_depth_first_and_only_the_first_of_same_named_siblings_matches()
    {
        var root = GameObject.CreateTemplate("root");
        var a = Child(root, "a");
        var deep = Child(a, "target");
        var b = Child(root, "b");
        Child(b, "target");
        Assert.Same(deep.Transform, root.Transform.FindRecursive("target"));
        // The search begins with the start object itself, so a root can find itself by name.
        Assert.Same(root.Transform, root.Transform.FindRecursive("root"));
        Assert.Same(deep, root.FindChildRecursive("target"));
        Assert.Null(root.FindChildRecursive("none"));

        var twins = GameObject.CreateTemplate("p");
        var first = Child(twins, "x");
        var second = Child(twins, "x");
        var inner = Child(second, "only");
        Assert.Same(first.Transform, twins.Transform.FindRecursive("x"));
        // The second x is not returned when looking for "x", but its children are still searched.
        Assert.Same(inner.Transform, twins.Transform.FindRecursive("only"));
    }

    [Fact]
    public void GetChild_finds_by_name_or_path_and_raises_when_missing()
    {
        var root = GameObject.CreateTemplate("root");
        var a = Child(root, "a");
        var b = Child(a, "b");
        Assert.Same(b, root.GetChild("a/b"));
        // FindChild looks no deeper than the direct children unless given a path, and returns null
        // on a miss where GetChild throws.
        Assert.Null(root.FindChild("b"));
        Assert.Equal("Child not found b", Assert.Throws<InvalidOperationException>(() => root.GetChild("b")).Message);
        Assert.Same(b.Transform, root.Transform.GetChildRecursive("b"));
        // Unlike FindRecursive, GetChildRecursive leaves out the object it starts from.
        Assert.Null(b.Transform.GetChildRecursive("b"));
        Assert.Equal("root/a/b", b.GetFullPath());
        Assert.True(b.BelongsTo(root));
        Assert.False(root.BelongsTo(b));
        Assert.Same(a, b.GetParent());
    }

    [Fact]
    public void SetLayerRecursive_leaves_a_subtree_on_the_excepted_layer_untouched()
    {
        var root = GameObject.CreateTemplate("root");
        var keep = Child(root, "keep", layer: 5);
        var underKeep = Child(keep, "under", layer: 1);
        var change = Child(root, "change", layer: 1);
        // The walk stops at keep, which is on the excepted layer 5, so the object under it stays
        // on layer 1 although its own layer is not excepted.
        root.SetLayerRecursive(3, except_layer: 5);
        Assert.Equal(3, root.Layer);
        Assert.Equal(3, change.Layer);
        Assert.Equal(5, keep.Layer);
        Assert.Equal(1, underKeep.Layer);
        // The exception holds for the start object too: keep is on layer 5, so the call changes
        // nothing below it.
        keep.SetLayerRecursive(7, except_layer: 5);
        Assert.Equal(1, underKeep.Layer);
        // SetChildLayers knows no exception and reaches all depths, but leaves the object it is
        // called on alone.
        root.Transform.SetChildLayers(9);
        Assert.Equal(3, root.Layer);
        Assert.Equal(9, underKeep.Layer);
        // The argument is a bit mask and not a layer number: layer 3 matches the mask 8.
        Assert.True(root.CompareLayers(1 << 3));
        Assert.False(root.CompareLayers(1 << 9));
    }

    /// <summary>
    /// Copy marks go in either spacing, with or without a number, and so do spaces inside the name,
    /// as in "Big Truck". The cleaned name is both returned and written to the object.
    /// </summary>
    [Theory]
    [InlineData("Car (Clone) (1)", "Car")]
    [InlineData("Car(Clone)", "Car")]
    [InlineData("Coin", "Coin")]
    [InlineData("Big Truck", "BigTruck")]
    public void ClearName_strips_copy_marks(string name, string expected)
    {
        var go = GameObject.CreateTemplate(name);
        Assert.Equal(expected, go.Transform.ClearName());
        Assert.Equal(expected, go.Name);
    }

    [Fact]
    public void Transform_helpers_change_one_coordinate()
    {
        var go = GameObject.CreateTemplate("t");
        go.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
        go.Transform.SetPositionY(9);
        // The object has no parent, so its world position equals the local one set above, with
        // only Y changed.
        Assert.Equal(new System.Numerics.Vector3(1, 9, 3), go.Transform.Position);
        go.Transform.SetScaleZ(4);
        Assert.Equal(new System.Numerics.Vector3(1, 1, 4), go.Transform.LocalScale);
        go.Transform.Reset();
        Assert.Equal(System.Numerics.Vector3.Zero, go.Transform.LocalPosition);
        Assert.Equal(System.Numerics.Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void Show_hide_and_children()
    {
        var root = new GameObject("live");
        var a = new GameObject("a");
        a.Transform.SetParent(root.Transform);
        root.SetActiveAllChildren(false);
        Assert.False(a.ActiveSelf);
        a.Show();
        Assert.True(a.ActiveSelf);
        root.Hide();
        Assert.False(root.ActiveSelf);
        // An existing component is returned as it is; no second one is added.
        Assert.Same(root.Transform, root.GetOrCreate<Transform>());
        root.Transform.DestroyChilds();
        // The count is checked with no runtime step between, so the children must leave the parent
        // within the call.
        Assert.Equal(0, root.Transform.ChildCount);
    }
}
