/*
 * Pins down how window creation fails: a missing template, an empty template folder and an
 * animator without settings throw, each with a fixed message, while a window that destroys itself
 * during creation is logged as an error and comes back as null. Callers of GetOrCreateWindow and
 * ShowWindow therefore have to expect both forms.
 */
using Motorcade.Engine.Animation;
using Motorcade.Engine.Platform;

namespace Motorcade.Game.Tests.Windows;

public sealed class WindowFailureTests
{
    [Fact]
    public void A_window_type_without_a_template_fails_with_the_loader_message()
    {
        using var f = new WindowsFixture(typeof(PlainWindow));
        // The fixture knows only PlainWindow, so the request for OtherWindow finds nothing to
        // instantiate.
        var e = Assert.Throws<NullReferenceException>(() => f.Windows.GetOrCreateWindow<OtherWindow>());
        Assert.Equal("Asset is null, it cant be instantiated", e.Message);
    }

    [Fact]
    public void An_empty_template_folder_fails_init()
    {
        // With no templates given, the constructor itself throws, so there is no fixture to
        // dispose of.
        var e = Assert.ThrowsAny<Exception>(() => new WindowsFixture());
        Assert.Equal("File UI/Windows not found.", e.Message);
    }

    [Fact]
    public void An_animator_without_settings_fails_at_creation()
    {
        var broken = WindowsFixture.BuildTemplate(typeof(PlainWindow));
        broken.GameObject.AddComponent<Animator>();
        // Loading the faulty template passes; the settings are checked only when a window is
        // created from it.
        using var f = new WindowsFixture([broken]);
        var e = Assert.Throws<InvalidOperationException>(() => f.Windows.GetOrCreateWindow<PlainWindow>());
        Assert.Equal("Window with Animator must have WindowAnimationSettings component.", e.Message);
    }

    [Fact]
    public void A_window_that_is_gone_after_creation_is_reported_and_not_handed_out()
    {
        using var f = new WindowsFixture(typeof(SelfDestroyingWindow));
        Assert.Null(f.Windows.GetOrCreateWindow<SelfDestroyingWindow>());
        // Only the end of the text is compared, which leaves room for a prefix in the log line.
        Assert.Contains(f.Lines, m => m.Level == LogLevel.Error
            && m.Text.EndsWith("Failed to create window TYPE={Motorcade.Game.Tests.Windows.SelfDestroyingWindow}", StringComparison.Ordinal));
        Assert.Null(f.Windows.ShowWindow<SelfDestroyingWindow>());
    }
}
