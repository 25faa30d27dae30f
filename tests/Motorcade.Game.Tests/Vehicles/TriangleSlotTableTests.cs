/*
 * Checks how TriangleShapeCalculator maps a car's index to a place in the triangle: its row, its
 * position within the row and its sideways offset. The first test compares single slots with a
 * table, the others cover the row boundaries and negative indices.
 */
using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Game.Tests.Vehicles;

public sealed class TriangleSlotTableTests
{
    // Rows hold 1, 2, 3, … cars; lateral values in units of the spacing, negative = left.
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(1, 1, -0.5f)]
    [InlineData(2, 1, 0.5f)]
    [InlineData(3, 2, 0f)]
    [InlineData(4, 2, -1f)]
    [InlineData(5, 2, 1f)]
    [InlineData(6, 3, 0.5f)]
    [InlineData(7, 3, -0.5f)]
    [InlineData(8, 3, 1.5f)]
    [InlineData(9, 3, -1.5f)]
    [InlineData(10, 4, 0f)]
    [InlineData(11, 4, 1f)]
    [InlineData(12, 4, -1f)]
    [InlineData(13, 4, 2f)]
    [InlineData(14, 4, -2f)]
    public void Slot_has_the_row_and_side_of_the_table(int index, int row, float lateral)
    {
        Assert.Equal(row, TriangleShapeCalculator.LineIndex(index));
        Assert.Equal(lateral, TriangleShapeCalculator.LateralOffset(index));
    }

    [Fact]
    public void Every_row_boundary_is_exact_for_large_crowds()
    {
        for (var row = 0; row < 200; row++)
        {
            // The rows before this one hold 1 + 2 + … + row cars. Row 4 thus starts at index 10
            // and ends at 14, its first index plus 4.
            var first = row * (row + 1) / 2;
            Assert.Equal(row, TriangleShapeCalculator.LineIndex(first));
            Assert.Equal(row, TriangleShapeCalculator.LineIndex(first + row));
            Assert.Equal(0, TriangleShapeCalculator.IndexInLine(first));
        }
    }

    [Fact]
    public void Indices_below_one_sit_in_row_zero()
    {
        // Row 0 starts at index 0, so a negative index comes back unchanged as its position in the
        // line.
        Assert.Equal(0, TriangleShapeCalculator.LineIndex(-3));
        Assert.Equal(-3, TriangleShapeCalculator.IndexInLine(-3));
    }
}
