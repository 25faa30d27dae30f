using System.Numerics;
using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.Crowd;

/// <summary>
/// The widening triangle behind the crowd object: row r holds r + 1 cars, rows are spaced along the trail
/// and cars within a row alternate sides around the trail's centre line.
/// </summary>
public sealed class TriangleShapeCalculator : GroupShapeCalculator
{
    public TriangleShapeCalculator(Transform transform, TransformPathSaver pathSaver, float offsetAroundLines, float maxRangeAroundCars)
        : base(transform, pathSaver)
    {
        OffsetAroundLines = offsetAroundLines;
        MaxRangeAroundCars = maxRangeAroundCars;
    }

    /// <summary>Distance between two rows along the trail.</summary>
    public float OffsetAroundLines { get; set; }

    /// <summary>Lateral spacing unit.</summary>
    public float MaxRangeAroundCars { get; set; }

    public override Vector3 GetPositionAtIndex(int index) => GetPositionAtIndex(index, out _);

    /// <summary>The slot, and the trail's direction there in <paramref name="forward"/>.</summary>
    public Vector3 GetPositionAtIndex(int index, out Vector3 forward)
    {
        forward = Transform.Forward;
        var length = PathSaver.PathLength;
        if (length <= 0f) return Vector3.Zero;
        var row = LineIndex(index);
        var distance = Math.Clamp(length - OffsetAroundLines * row - 0.1f, 0f, length);
        var sample = PathSaver.Evaluate(distance / length);
        forward = sample.Forward;
        return sample.Position + sample.Right * (LateralOffset(index) * MaxRangeAroundCars);
    }

    /// <summary>The row of a slot: rows hold 1, 2, 3, … slots.</summary>
    public static int LineIndex(int index)
    {
        if (index < 1) return 0;
        var row = (int)((MathF.Sqrt(8f * index + 1f) - 1f) / 2f);
        // Float rounding near a row boundary: settle on the row whose range holds the index.
        while (RowStart(row + 1) <= index) row++;
        while (RowStart(row) > index) row--;
        return row;
    }

    /// <summary>The position of a slot within its row.</summary>
    public static int IndexInLine(int index) => index < 1 ? index : index - RowStart(LineIndex(index));

    /// <summary>Signed lateral offset in units of the lateral spacing; negative is left of the trail.</summary>
    public static float LateralOffset(int index)
    {
        var row = LineIndex(index);
        var k = IndexInLine(index);
        bool left;
        float magnitude;
        if (row % 2 == 0)
        {
            magnitude = (k + 1) / 2;
            left = k != 0 && index % 2 == 0;
        }
        else
        {
            magnitude = 0.5f + k / 2;
            left = index % 2 != 0;
        }
        return left ? -magnitude : magnitude;
    }

    private static int RowStart(int row) => row * (row + 1) / 2;
}
