/*
 * Checks that Runtime.Current follows the async flow in which a runtime was made, not the thread
 * that happens to run the code. Constructing a Runtime makes it current for its flow and for tasks
 * started from there, while one made inside a task stays unseen by the caller. Disposal ends this,
 * but only after OnDestroy has run. The nested behaviours record what Current returns inside
 * engine callbacks, and the tests compare those records by reference.
 */
namespace Motorcade.Engine.Tests.Core;

public sealed class CurrentRuntimeTests
{
    private sealed class Witness : Behaviour
    {
        public List<Runtime> Seen { get; } = [];
        protected internal override void Update() => Seen.Add(Runtime.Current);
    }

    [Fact]
    public async Task Code_that_resumes_on_a_pool_thread_or_in_a_task_finds_the_runtime_of_the_flow_that_started_it()
    {
        using var mine = new Runtime();
        var seen = await Task.Run(async () =>
        {
            await Task.Delay(1);
            return Runtime.Current;
        });
        Assert.Same(mine, seen);
        await Task.Delay(1);
        Assert.Same(mine, Runtime.Current);
    }

    [Fact]
    public async Task A_runtime_made_in_another_flow_is_never_borrowed()
    {
        // The runtime becomes current inside the task's flow only, so awaiting the task hands back
        // the object without making it current here. It is therefore disposed through the
        // variable.
        var elsewhere = await Task.Run(() => new Runtime());
        try
        {
            Assert.False(Runtime.HasCurrent);
            Assert.Throws<InvalidOperationException>(() => Runtime.Current);
        }
        finally
        {
            elsewhere.Dispose();
        }
    }

    [Fact]
    public async Task Two_runtimes_ticked_at_once_on_two_threads_each_see_only_themselves()
    {
        var runs = await Task.WhenAll(Enumerable.Range(0, 2).Select(_ => Task.Run(() =>
        {
            // Made inside the task, so each of the parallel flows gets its own current runtime,
            // and the witness created next attaches to that one.
            var runtime = new Runtime();
            var witness = new GameObject("witness").AddComponent<Witness>();
            for (var i = 0; i < 200; i++) runtime.Tick(1f / 60f);
            return (runtime, witness.Seen);
        })));
        foreach (var (runtime, seen) in runs)
        {
            Assert.Equal(200, seen.Count);
            Assert.All(seen, r => Assert.Same(runtime, r));
            runtime.Dispose();
        }
    }

    [Fact]
    public void A_disposed_runtime_is_no_longer_current_but_is_while_its_objects_are_torn_down()
    {
        var runtime = new Runtime();
        var witness = new GameObject("witness").AddComponent<DestroyWitness>();
        runtime.Dispose();
        Assert.Same(runtime, witness.CurrentAtDestroy);
        Assert.False(Runtime.HasCurrent);
    }

    private sealed class DestroyWitness : Behaviour
    {
        public Runtime? CurrentAtDestroy { get; private set; }
        protected internal override void OnDestroy() => CurrentAtDestroy = Runtime.Current;
    }
}
