/*
 * Keeps the transform and trail that a formation shape works from, while subclasses override the
 * slot lookup to spread cars out.
 */
using System.Numerics;
using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.Crowd;

/// <summary>Places formation slots along the crowd's recorded trail.</summary>
public abstract class GroupShapeCalculator
{
    private Transform _transform;
    private readonly TransformPathSaver _pathSaver;

    protected GroupShapeCalculator(Transform transform, TransformPathSaver pathSaver)
    {
        _transform = transform;
        _pathSaver = pathSaver;
    }

    public Transform Transform => _transform;

    public TransformPathSaver PathSaver => _pathSaver;

    /// <summary>
    /// Swaps only the transform; the path saver goes on recording its own target.
    /// </summary>
    public void SetTransform(Transform transform) => _transform = transform;

    /// <summary>
    /// Without an override, every index gives the transform's own position.
    /// </summary>
    public virtual Vector3 GetPositionAtIndex(int index) => _transform.Position;
}
