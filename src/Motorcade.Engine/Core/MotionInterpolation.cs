using System.Numerics;

namespace Motorcade.Engine;

/// <summary>
/// Smooth motion at any display rate. Every transform whose placement is set during a fixed step is
/// drawn between where it stood at the ends of the last two steps, at the fraction of a step the frame
/// has reached past the last one (<see cref="Alpha"/>): drawing runs at most one step behind the
/// simulation, and something moving at a constant speed advances the same distance every frame.
/// Simulation code keeps reading and writing <see cref="Transform.Position"/>; only drawing and
/// cameras read <see cref="Transform.RenderPosition"/> and <see cref="Transform.RenderMatrix"/>.
/// A transform moved outside fixed steps after the last one (a teleport in Update), or one that appeared
/// during the step that moved it, is drawn where it is.
/// </summary>
public sealed class MotionInterpolation
{
    private readonly List<Transform> _moving = [];

    /// <summary>Fixed steps run so far; the number of the running step while one runs.</summary>
    public long StepCount { get; private set; }

    /// <summary>How far this frame has come from the last fixed step towards the next, 0..1.</summary>
    public float Alpha { get; private set; }

    /// <summary>Transforms drawn between two steps this frame.</summary>
    public int MovingCount => _moving.Count;

    internal void BeginStep() => StepCount++;

    /// <summary>Called by a transform of this runtime just before a fixed step changes its placement.</summary>
    internal void Note(Transform transform)
    {
        var record = transform.Motion ??= new MotionRecord();
        if (record.Step == StepCount) return;
        record.Step = StepCount;
        if (!record.Listed)
        {
            record.Listed = true;
            _moving.Add(transform);
        }
        record.Born = transform.GameObject.BornStep == StepCount;
        if (record.Born) return;
        record.PreviousPosition = transform.Position;
        record.PreviousRotation = transform.Rotation;
        record.PreviousScale = transform.LossyScale;
    }

    /// <summary>After the frame's fixed steps: takes the placements the steps left and works out this frame's drawn ones.</summary>
    internal void EndSteps(bool stepped, float alpha)
    {
        Alpha = Math.Clamp(alpha, 0f, 1f);
        for (var i = _moving.Count - 1; i >= 0; i--)
        {
            var transform = _moving[i];
            var record = transform.Motion!;
            if (stepped)
            {
                if (record.Step != StepCount || transform.IsDestroyed)
                {
                    // Not moved by the last step: it stands where that step left it.
                    record.Active = false;
                    record.Listed = false;
                    _moving[i] = _moving[^1];
                    _moving.RemoveAt(_moving.Count - 1);
                    continue;
                }
                record.CurrentPosition = transform.Position;
                record.CurrentRotation = transform.Rotation;
                record.CurrentScale = transform.LossyScale;
                record.Version = transform.Version;
                if (record.Born)
                {
                    record.PreviousPosition = record.CurrentPosition;
                    record.PreviousRotation = record.CurrentRotation;
                    record.PreviousScale = record.CurrentScale;
                    record.Born = false;
                }
                record.Active = true;
            }
            if (!record.Active) continue;
            record.RenderPosition = Vector3.Lerp(record.PreviousPosition, record.CurrentPosition, Alpha);
            record.RenderRotation = Quaternion.Slerp(record.PreviousRotation, record.CurrentRotation, Alpha);
            var scale = Vector3.Lerp(record.PreviousScale, record.CurrentScale, Alpha);
            record.RenderMatrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(record.RenderRotation) * Matrix4x4.CreateTranslation(record.RenderPosition);
        }
    }
}
