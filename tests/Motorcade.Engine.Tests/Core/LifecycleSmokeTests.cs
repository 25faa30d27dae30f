/*
 * Drives one engine frame with a live object and one after its destruction, then compares the
 * whole list of recorded callbacks. Recorder appends each callback's name as it runs, so a
 * missing, repeated or misplaced call fails the same assertion.
 */
namespace Motorcade.Engine.Tests.Core;

public sealed class LifecycleSmokeTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = [];
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void A_behaviour_runs_through_its_callbacks_in_order()
    {
        using var runtime = new Runtime();
        var go = new GameObject("car");
        var r = go.AddComponent<Recorder>();
        // The expected list holds a single FixedUpdate, so a tick of 0.02 s must run exactly one
        // fixed step.
        runtime.Tick(0.02f);
        // Destroy only marks the object here; the tick below is what brings OnDisable and
        // OnDestroy.
        EngineObject.Destroy(go);
        runtime.Tick(0.02f);
        // A destroyed object gets no more updates; it goes at the end of the frame.
        Assert.Equal(
            ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"],
            r.Calls);
        Assert.True(go.IsDestroyed);
    }
}
