/*
 * Checks when window templates are built. The resources hold factories by path, and each factory
 * notes its path in a shared list when it runs, so the list shows both which templates were built
 * and in what order. A template is built when its window is first wanted, or ahead of need by
 * BuildTemplatesOverFrames, which takes one a frame and can be told to wait for a task first.
 */
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Windows;

public sealed class WindowTemplateLoadingTests
{
    /// <summary>
    /// Filled by the factories from Template and read by the assertions; its order is the order of
    /// building.
    /// </summary>
    private readonly List<string> _built = [];

    /// <summary>
    /// Pairs a resource path with a factory. Nothing is built here: the path is noted only when the
    /// factory is called. A given name replaces the type name in the path.
    /// </summary>
    private (string, Func<object>) Template<T>(string? name = null) where T : Window
    {
        var path = "UI/Windows/" + (name ?? typeof(T).Name);
        return (path, () =>
        {
            _built.Add(path);
            return WindowsFixture.BuildTemplate(typeof(T));
        });
    }

    [Fact]
    public void Start_up_builds_no_template_and_a_wanted_window_builds_only_its_own()
    {
        using var f = new WindowsFixture([Template<CountWindow>(), Template<OtherWindow>(), Template<PlainWindow>()]);
        f.Step(3);
        Assert.Empty(_built);

        Assert.NotNull(f.Windows.ShowWindow<PlainWindow>());
        Assert.Equal(["UI/Windows/PlainWindow"], _built);
        Assert.NotNull(f.Windows.GetOrCreateWindow<PlainWindow>());
        // The template is kept after its first use, so the second request adds no entry.
        Assert.Single(_built);
    }

    [Fact]
    public void The_rest_are_built_one_a_frame_once_asked_and_none_twice()
    {
        using var f = new WindowsFixture([Template<CountWindow>(), Template<OtherWindow>(), Template<PlainWindow>()]);
        f.Windows.GetOrCreateWindow<OtherWindow>();
        f.Windows.BuildTemplatesOverFrames();
        f.Step();
        // The first frame takes CountWindow, the first in the list that is not yet built.
        Assert.Equal(["UI/Windows/OtherWindow", "UI/Windows/CountWindow"], _built);
        f.Step(3);
        // Three more frames bring only PlainWindow: OtherWindow is skipped because it was built on
        // request, and the spare frames build nothing.
        Assert.Equal(["UI/Windows/OtherWindow", "UI/Windows/CountWindow", "UI/Windows/PlainWindow"], _built);
        Assert.NotNull(f.Windows.GetOrCreateWindow<CountWindow>());
        Assert.NotNull(f.Windows.GetOrCreateWindow<PlainWindow>());
        Assert.Equal(3, _built.Count);
    }

    [Fact]
    public void The_rest_wait_for_the_pictures_painted_ahead_and_a_wanted_window_does_not()
    {
        using var f = new WindowsFixture([Template<CountWindow>(), Template<OtherWindow>(), Template<PlainWindow>()]);
        // The task stays open until the test ends it, which holds the building back for as long as
        // needed.
        var pictures = new TaskCompletionSource();
        f.Windows.BuildTemplatesOverFrames(pictures.Task);
        f.Step(3);
        Assert.Empty(_built);
        // A direct request does not wait for the task, or a player's tap would hang on pictures
        // still being painted.
        Assert.NotNull(f.Windows.GetOrCreateWindow<PlainWindow>());
        Assert.Equal(["UI/Windows/PlainWindow"], _built);

        // A failure there costs nothing but the head start: the templates are still built.
        pictures.SetException(new InvalidOperationException("no pictures"));
        // PlainWindow exists already, so the two left fit into these four frames.
        f.Step(4);
        Assert.Equal(3, _built.Count);
    }

    [Fact]
    public void A_template_named_otherwise_is_still_found_by_its_type()
    {
        using var f = new WindowsFixture([Template<CountWindow>(), Template<PlainWindow>("Plain")]);
        // The path "UI/Windows/Plain" does not match the type name, so the lookup has to go by the
        // window type on the template.
        Assert.IsType<PlainWindow>(f.Windows.GetOrCreateWindow<PlainWindow>());
        Assert.Contains("UI/Windows/Plain", _built);
    }
}
