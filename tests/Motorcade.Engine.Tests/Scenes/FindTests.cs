/*
 * Checks which objects and components the lookups return, and in what order. Searches by type and
 * by object name go through the Runtime, while path searches start from a Transform and look below
 * it. Each test builds a small hierarchy with inactive, disabled, persistent or template objects
 * in it, then compares the results with the expected names or instances.
 */
using Motorcade.Engine.Tests.Core;

namespace Motorcade.Engine.Tests.Scenes;

public sealed class FindTests
{
    private sealed class Marker : Behaviour;

    /// <summary>
    /// Derives from Component directly, so the search is also tried on a type that is not a
    /// Behaviour.
    /// </summary>
    private sealed class Tag : Component;

    [Fact]
    public void Active_components_are_found_in_scene_then_root_then_depth_first_order()
    {
        using var runtime = new Runtime();
        // Created before "a", so the expected result follows creation order among the roots and
        // not the alphabet.
        var b = new GameObject("b");
        var a = new GameObject("a");
        var a1 = new GameObject("a1");
        a1.Transform.SetParent(a.Transform, false);
        var a2 = new GameObject("a2");
        a2.Transform.SetParent(a.Transform, false);
        var kept = new GameObject("kept");
        kept.DontDestroyOnLoad();
        var off = new GameObject("off");
        off.SetActive(false);
        var disabled = new GameObject("disabled");

        // Components are added in an order unlike the hierarchy's, so a search that returned them
        // in order of adding would fail.
        foreach (var go in new[] { kept, a2, off, b, a1, a, disabled }) go.AddComponent<Marker>();
        disabled.GetComponent<Marker>()!.Enabled = false;
        a1.AddComponent<Tag>();
        off.AddComponent<Tag>();

        Assert.Equal(["b", "a", "a1", "a2", "kept"], runtime.FindObjectsOfType<Marker>().Select(m => m.Name));
        // includeInactive brings back the disabled marker as well as the one on the inactive
        // object. The persistent object still comes last, although it was created before both.
        Assert.Equal(["b", "a", "a1", "a2", "off", "disabled", "kept"], runtime.FindObjectsOfType<Marker>(includeInactive: true).Select(m => m.Name));
        Assert.Equal(["a1"], runtime.FindObjectsOfType<Tag>().Select(t => t.Name));
        Assert.Equal("b", runtime.FindObjectOfType<Marker>()!.Name);
        Assert.Null(runtime.FindObjectOfType<CallRecorder>());
    }

    [Fact]
    public void Templates_are_never_found()
    {
        using var runtime = new Runtime();
        GameObject.CreateTemplate("template").AddComponent<Marker>();
        Assert.Empty(runtime.FindObjectsOfType<Marker>());
    }

    [Fact]
    public void Children_are_found_by_name_or_relative_path()
    {
        using var runtime = new Runtime();
        var root = new GameObject("Main");
        var canvas = new GameObject("Canvas");
        canvas.Transform.SetParent(root.Transform, false);
        var title = new GameObject("Title");
        title.Transform.SetParent(canvas.Transform, false);
        // Inactive on purpose: the searches from a Transform below still return it, while the
        // runtime's search by name or path does not.
        title.SetActive(false);

        Assert.Same(canvas.Transform, root.Transform.Find("Canvas"));
        Assert.Same(title.Transform, root.Transform.Find("Canvas/Title"));
        // Find matches the first name against direct children only, so a grandchild needs its path
        // or FindDescendant.
        Assert.Null(root.Transform.Find("Title"));
        Assert.Null(root.Transform.Find("Canvas/Missing"));
        Assert.Same(title.Transform, root.Transform.FindDescendant("Title"));
        Assert.Same(canvas, runtime.FindGameObject("Canvas"));
        Assert.Same(canvas, runtime.FindGameObject("Main/Canvas"));
        Assert.Null(runtime.FindGameObject("Main/Canvas/Title"));
        Assert.Null(runtime.FindGameObject("Title"));
    }
}
