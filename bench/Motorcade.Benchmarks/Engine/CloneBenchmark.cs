/*
 * Builds one template in Setup, then measures instantiating it and destroying the copy at once.
 * The private behaviours give the cloner different kinds of field to handle: lists, an array, a
 * nested plain object, value types and references between objects of the same template. Destroying
 * the clone within the measured call keeps copies from piling up between iterations.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Motorcade.Engine;

namespace Motorcade.Benchmarks.Engine;

/// <summary>Cloning a car-sized template (7 objects, 10 behaviours with lists, arrays and inner references) and destroying the clone.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class CloneBenchmark
{
    private Runtime _runtime = null!;
    private GameObject _template = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        _template = GameObject.CreateTemplate("car");
        var body = _template.AddComponent<Body>();
        for (var i = 0; i < 6; i++)
        {
            var part = GameObject.CreateTemplate($"part{i}");
            part.Transform.SetParent(_template.Transform, false);
            part.Transform.LocalPosition = new Vector3(i, 0, 0);
            // Body and wheel point at each other, so the template holds reference cycles.
            var wheel = part.AddComponent<Wheel>();
            wheel.Body = body;
            body.Wheels.Add(wheel);
            // Parts 0, 2 and 4 get a second wheel, which is not put in the body's list: 6 + 3
            // wheels and the body make the 10 behaviours.
            if (i % 2 == 0) part.AddComponent<Wheel>().Body = body;
        }
        body.Settings = new Tuning { Gears = [1f, 2f, 3f, 4f] };
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void CloneAndDestroy() => EngineObject.DestroyImmediate(EngineObject.Instantiate(_template));

    private sealed class Tuning
    {
        public float Speed = 10f;
        public List<float> Gears = [];
    }

    private sealed class Body : Behaviour
    {
        public List<Wheel> Wheels = [];
        public Tuning? Settings;
        public float[] Samples = new float[16];
        public int Lane = 2;
    }

    private sealed class Wheel : Behaviour
    {
        public Body? Body;
        public float Radius = 0.3f;
        public Vector3 Axis = Vector3.UnitX;
    }
}
