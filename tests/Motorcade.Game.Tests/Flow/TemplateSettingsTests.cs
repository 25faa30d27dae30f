using System.Reflection;
using Motorcade.Engine;
using Motorcade.Game.App;

namespace Motorcade.Game.Tests.Flow;

/// <summary>Tuned components have no values of their own: a template that forgets their settings breaks them in play.</summary>
public sealed class TemplateSettingsTests
{
    [Fact]
    public void Every_registered_template_fills_the_settings_of_its_tuned_components_and_clones_share_them()
    {
        using var game = new GameFlowFixture();
        Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true }), game.LogText);
        var tuned = 0;
        foreach (var path in game.Runtime.Resources.PathsIn<GameObject>(""))
        {
            if (game.Runtime.Resources.Load<GameObject>(path) is not { IsTemplate: true } template) continue;
            var clone = EngineObject.Instantiate(template);
            var originals = template.GetComponentsInChildren<Component>(includeInactive: true);
            var copies = clone.GetComponentsInChildren<Component>(includeInactive: true);
            Assert.Equal(originals.Count, copies.Count);
            for (var i = 0; i < originals.Count; i++)
            {
                if (originals[i].GetType().GetProperty("Settings", BindingFlags.Public | BindingFlags.Instance) is not { } settings) continue;
                var own = Read(settings, originals[i], path);
                Assert.Same(own, Read(settings, copies[i], path));
                tuned++;
            }
        }
        // The crowd controller, the input, the crowd, the recruiter, the movers, the lean, the parked car, the coins, the "+N".
        Assert.True(tuned >= 10, $"only {tuned} tuned components found");
    }

    private static object Read(PropertyInfo settings, Component component, string path)
    {
        try
        {
            return settings.GetValue(component) ?? throw new InvalidOperationException("null settings");
        }
        catch (TargetInvocationException e)
        {
            throw new Xunit.Sdk.XunitException($"{component.GetType().Name} in \"{path}\": {e.InnerException?.Message}");
        }
    }
}
