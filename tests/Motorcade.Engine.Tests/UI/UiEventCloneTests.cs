using System.Numerics;
using Motorcade.Engine.UI;

namespace Motorcade.Engine.Tests.UI;

// The valued event a slider reports through is no more shared by a clone than a button's click.
public sealed class UiEventCloneTests
{
    [Fact]
    public void A_clone_of_a_live_slider_starts_without_the_listeners_of_its_original()
    {
        using var rig = new UiRig();
        var slider = UiFactory.CreateSlider("Volume", rig.Root, new Vector2(300, 40));
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        var copy = EngineObject.Instantiate(slider.GameObject, rig.Root).GetComponent<Slider>()!;
        copy.Value = 0.3f;
        Assert.Empty(heard);
        slider.Value = 0.6f;
        Assert.Equal([0.6f], heard);
    }
}
