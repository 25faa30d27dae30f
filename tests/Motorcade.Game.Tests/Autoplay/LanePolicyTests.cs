/*
 * Tests the lane choice on its own, with hand-made road views and no track or runtime. Lateral
 * positions are measured from the centre line with right positive, and a negative distance ahead
 * lies behind the crowd. The policy answers with a lateral target and whether to hold the finger
 * down.
 */
using Motorcade.Game.Autoplay;

namespace Motorcade.Game.Tests.Autoplay;

public sealed class LanePolicyTests
{
    private static RoadView View(float crowdLateral, params SeenObject[] things)
    {
        var view = new RoadView { CrowdLateral = crowdLateral, CrowdHalfWidth = 2f, CrowdSize = 10, RoadHalfWidth = 5f };
        // Anything that is not a neutral car counts as an obstacle, tyres included.
        foreach (var t in things) (t.Kind == SeenKind.NeutralCar ? view.Cars : view.Obstacles).Add(t);
        return view;
    }

    private static SeenObject Wall(float ahead, float lateral) => new(SeenKind.Wall, ahead, lateral, 1.5f);

    private static SeenObject Car(float ahead, float lateral) => new(SeenKind.NeutralCar, ahead, lateral, 0.45f);

    /// <summary>
    /// Each row gives a situation, its view, and the lowest and highest target accepted. Ranges
    /// leave the policy some freedom: a lone car at -3 allows -3.5 to -2.5.
    /// </summary>
    public static TheoryData<string, RoadView, float, float> Cases() => new()
    {
        { "a wall a little left of the centre: pass it on the right", View(0f, Wall(25f, -0.5f)), 2.6f, 4f },
        { "walls on both sides: through the middle", View(0f, Wall(20f, -2.8f), Wall(20f, 2.8f)), -0.3f, 0.3f },
        { "a wall on the left and a car on the right: go right for the car", View(0f, Wall(30f, -2.5f), Car(20f, 3f)), 2.5f, 3.5f },
        { "an open road with a car on the left: go for it", View(0f, Car(15f, -3f)), -3.5f, -2.5f },
        { "a car beyond the road's edge: stay on the road", View(0f, Car(15f, 8f)), 0f, 4f },
        { "just passed between walls with the tail still inside: keep the line", View(0f, Wall(-2f, -2.8f), Wall(-2f, 2.8f), Car(12f, 3f)), -0.3f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_policy_picks_a_sensible_lane(string situation, RoadView view, float min, float max)
    {
        // A new policy per case, so that no earlier decision can influence this one.
        var intent = new LanePolicy().Decide(view);
        Assert.True(intent.TargetLateral >= min && intent.TargetLateral <= max, $"{situation}: chose {intent.TargetLateral}");
    }

    [Fact]
    public void The_finger_is_held_to_close_the_crowd_only_while_a_dangerous_gap_is_near()
    {
        var policy = new LanePolicy();
        Assert.True(policy.Decide(View(0f, Wall(15f, -2.8f), Wall(15f, 2.8f))).Hold);
        // The same gap at 40 instead of 15 ahead: the policy that has just asked to hold must let
        // go again.
        Assert.False(policy.Decide(View(0f, Wall(40f, -2.8f), Wall(40f, 2.8f))).Hold);
        // Tyres only get in the way: no need to close up for them.
        Assert.False(policy.Decide(View(0f, new SeenObject(SeenKind.Tyres, 10f, -2.5f, 1.6f))).Hold);
        Assert.False(policy.Decide(View(0f)).Hold);
    }
}
