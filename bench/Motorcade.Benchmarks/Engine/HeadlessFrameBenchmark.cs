using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Motorcade.Engine;

namespace Motorcade.Benchmarks.Engine;

/// <summary>
/// One headless engine frame (one fixed step) with 2,000 active behaviours: the time per frame and the
/// bytes it allocates, which must be zero once the scene is running.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HeadlessFrameBenchmark
{
    private const int Behaviours = 2000;

    private Runtime _runtime = null!;

    /// <summary>"update": every behaviour moves its transform in Update. "mixed": a quarter each of
    /// fixed-update, update + late-update, empty behaviours and behaviours running a routine.</summary>
    [Params("update", "mixed")]
    public string Scene { get; set; } = "update";

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        var root = new GameObject("crowd");
        for (var i = 0; i < Behaviours; i++)
        {
            var go = new GameObject($"car{i}");
            go.Transform.SetParent(root.Transform, false);
            if (Scene == "update")
            {
                go.AddComponent<Mover>();
                continue;
            }
            switch (i % 4)
            {
                case 0: go.AddComponent<FixedMover>(); break;
                case 1: go.AddComponent<LateFollower>(); break;
                case 2: go.AddComponent<Idle>(); break;
                default: go.AddComponent<Blinker>(); break;
            }
        }
        // Warm up: starts, first routine steps, lists at their final capacity.
        for (var i = 0; i < 10; i++) _runtime.Tick(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void Frame() => _runtime.Tick(0.02f);

    private sealed class Mover : Behaviour
    {
        protected internal override void Update() => Transform.LocalPosition += new Vector3(0f, 0f, 0.01f);
    }

    private sealed class FixedMover : Behaviour
    {
        private float _speed = 1f;

        protected internal override void FixedUpdate()
        {
            _speed *= 1.0001f;
            Transform.LocalPosition += new Vector3(0f, 0f, _speed * 0.02f);
        }
    }

    private sealed class LateFollower : Behaviour
    {
        private Vector3 _target;

        protected internal override void Update() => _target = Transform.LocalPosition + Vector3.UnitX;

        protected internal override void LateUpdate() => Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, _target, 0.1f);
    }

    private sealed class Idle : Behaviour;

    private sealed class Blinker : Behaviour
    {
        private int _frames;

        protected internal override void Start() => StartRoutine(Blink());

        private IEnumerator Blink()
        {
            while (true)
            {
                _frames++;
                yield return null;
            }
        }
    }
}
