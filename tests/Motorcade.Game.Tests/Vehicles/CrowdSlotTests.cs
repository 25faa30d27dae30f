/*
 * Checks where a crowd places its cars. Slots are laid out along the trail the crowd object leaves
 * as it drives, so the helper first moves that object in small steps to build a trail of known
 * length. The tests then compare each slot with a position worked out by hand. Slots are
 * recalculated during a step, so a change of shape or members shows up only after the next one.
 */
using System.Numerics;
using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Game.Tests.Vehicles;

public sealed class CrowdSlotTests
{
    // The crowd object drives straight along +z, so the trail's right axis is +x.
    private static (CrowdFixture, VehicleGroup) CrowdDrivenStraight(float distance, int cars)
    {
        var fixture = new CrowdFixture();
        var group = fixture.CreateGroup(Vector3.Zero);
        // The group's own movement is switched off so that the loop below alone decides where the
        // crowd object is.
        group.Movement.CanMove = false;
        for (var i = 0; i < cars; i++) group.AddCar(fixture.CreateCar(new Vector3(0, 0, -3 * i)));
        // A step at the origin, before any movement, makes the trail begin at z = 0.
        fixture.Step();
        // Driving 40 units takes 160 steps of 0.25. The count is rounded up and the position
        // capped, so the last step ends exactly at the wanted distance.
        var steps = (int)MathF.Ceiling(distance / 0.25f);
        for (var s = 1; s <= steps; s++)
        {
            group.Transform.Position = new Vector3(0, 0, MathF.Min(distance, s * 0.25f));
            fixture.Step();
        }
        // The fixture is still live here; the caller takes it over and must dispose it.
        return (fixture, group);
    }

    [Fact]
    public void Triangle_slots_follow_the_table_behind_the_crowd_object()
    {
        var (fixture, group) = CrowdDrivenStraight(40f, 15);
        using var _ = fixture;
        var offset = group.Settings.OffsetAroundLinesInTriangle;
        var range = group.Settings.MaxRangeAroundCars;
        for (var i = 0; i < 15; i++)
        {
            var row = TriangleShapeCalculator.LineIndex(i);
            // The table gives a sideways factor, scaled by the spacing between cars, and each row
            // lies one offset further back. The whole formation trails the crowd object by 0.1.
            var expected = new Vector3(TriangleShapeCalculator.LateralOffset(i) * range, 0f, 40f - offset * row - 0.1f);
            var slot = group.GetTargetPosition(group.GetVehicle(i));
            Assert.True(Vector3.Distance(expected, slot) < 0.02f, $"slot {i}: {slot}, expected {expected}");
        }
    }

    [Fact]
    public void Line_slots_form_two_columns_1_1_apart_and_1_6_along()
    {
        var (fixture, group) = CrowdDrivenStraight(40f, 8);
        using var _ = fixture;
        // Index 1 selects the line; the step after it is needed to move the slots over from the
        // triangle.
        group.SetShapeIndex(1);
        fixture.Step();
        for (var i = 0; i < 8; i++)
        {
            // Cars alternate left and right, and each one sits 1.6 further back than the one
            // before. Slot 3 is at x = 0.55 and z = 40 - 4.8 - 0.1 = 35.1.
            var expected = new Vector3(i % 2 == 0 ? -0.55f : 0.55f, 0f, 40f - 1.6f * i - 0.1f);
            var slot = group.GetTargetPosition(group.GetVehicle(i));
            Assert.True(Vector3.Distance(expected, slot) < 0.02f, $"slot {i}: {slot}, expected {expected}");
        }
    }

    [Fact]
    public void Line_slots_beyond_a_short_trail_pile_up_at_its_start()
    {
        // Slot 2 would need 0.1 + 2 × 1.6 = 3.3 units of trail, just more than the 3 driven here.
        var (fixture, group) = CrowdDrivenStraight(3f, 6);
        using var _ = fixture;
        group.SetShapeIndex(1);
        fixture.Step();
        // 3 units of trail hold slots 0 and 1 (0.1 and 1.7 behind); 2 onwards sit at the start.
        for (var i = 2; i < 6; i++)
            Assert.Equal(0f, group.GetTargetPosition(group.GetVehicle(i)).Z, 2);
        Assert.Equal(3f - 1.7f, group.GetTargetPosition(group.GetVehicle(1)).Z, 2);
    }

    [Fact]
    public void A_car_that_joined_since_the_last_step_has_no_slot_yet()
    {
        var (fixture, group) = CrowdDrivenStraight(10f, 2);
        using var _ = fixture;
        var late = fixture.CreateCar(new Vector3(5, 0, 5));
        group.AddCar(late);
        Assert.Equal(Vector3.Zero, group.GetTargetPosition(late));
        // The origin can also be a real slot position, so code that needs to know whether a slot
        // exists must ask this and not compare with zero.
        Assert.False(group.HasComputedSlot(late));
        fixture.Step();
        Assert.NotEqual(Vector3.Zero, group.GetTargetPosition(late));
    }

    [Fact]
    public void Losing_a_car_moves_everyone_behind_it_up_one_slot()
    {
        var (fixture, group) = CrowdDrivenStraight(30f, 5);
        using var _ = fixture;
        var third = group.GetVehicle(3);
        // Read before the removal, while car 2 still holds this slot. The crowd object does not
        // move afterwards, so the place stays comparable.
        var slotOfTwo = group.GetTargetPosition(group.GetVehicle(2));
        group.RemoveCar(group.GetVehicle(2));
        fixture.Step();
        // The car that was number 3 is now number 2 and must be sent to the place the lost car
        // had.
        Assert.Equal(2, group.GetCarNumber(third));
        Assert.True(Vector3.Distance(slotOfTwo, group.GetTargetPosition(third)) < 0.02f);
    }
}
