/*
 * Checks how parts join the car: where they land, their size, the places of the wheels, and which
 * colours a roster offers. Most tests open the workshop, fit a chassis through the Workshop
 * helpers and then read the finished Car. The roster test needs no game and builds its own objects
 * in a bare world.
 */
using Hobbick.Builder;
using static Hobbick.Builder.HobbickGameController;
using static Toyvara.Creative.Tests.CarBuilder.Workshop;

namespace Toyvara.Creative.Tests.CarBuilder;

public class CarBuilderFittingTests
{
    /// <summary>
    /// The most that a position or scale may be off, to allow for float rounding.
    /// </summary>
    const float Hair = 0.001f;

    [Theory]
    [InlineData(PartTypes.Front, 0.2f, 3)]
    [InlineData(PartTypes.Front, 0.2f, -3)]
    [InlineData(PartTypes.Back, -0.3f, -0.5f)]
    [InlineData(PartTypes.Roof, 1, 0.4f)]
    [InlineData(PartTypes.Roof, -1, 0.4f)]
    public void A_part_of_any_size_slant_and_winding_lands_exactly_on_its_joint(PartTypes type, float x, float y)
    {
        using var game = Open();
        game.Fit();
        var template = new Template("Odd part");
        // x and y are the offset from the third corner to the first, and so set the length and
        // slant of the edge between them. Turning y from 3 to -3 moves the first corner from (1.2,
        // 4) to (1.2, -2), which reverses the winding of the triangle.
        var outline = template.PolygonCollider(new(1 + x, 1 + y), new(5, -4), new(1, 1));
        template.Add(
            new AttachablePart
            {
                partType = type,
                partLine = 3,
                partDimensions = outline,
            }
        );

        Car.MakePart(template, new Vector2(3, 2));

        var chassis = Car.myChasis!;
        var joint = chassis.Line(
            type switch
            {
                PartTypes.Front => chassis.frontLine,
                PartTypes.Back => chassis.backLine,
                _ => chassis.roofLine,
            }
        );
        // Running turns the seam to the joint's direction, so that start is compared with start
        // and end with end whichever way the outline winds.
        var seam = Car.myParts[0].Line(3).Running(joint.Span);
        Assert.InRange(Vector2.Distance(joint.Start, seam.Start) + Vector2.Distance(joint.End, seam.End), 0, Hair);
        // Matching ends alone would not show a part hung upside down. DeltaAngle gives the
        // shortest turn, so 350 degrees counts as 10.
        Assert.InRange(MathF.Abs(Maths.DeltaAngle(0, Car.myParts[0].Transform.Angle)), 0, 45);
    }

    [Fact]
    public void Parts_dropped_on_a_chassis_that_still_jiggles_keep_their_size()
    {
        using var game = Open();
        game.Fit();

        // There is no wait after the fit, so the chassis is still jiggling when this part lands; a
        // part that took on its passing squash would not end at scale 1.
        game.Drag(game.ScreenPointOf(Offer[1].Icon), OnScreen(new Vector2(-3.8f, -0.6f)), seconds: 0.1f);
        game.Wait(1);

        Assert.Equal(1, Assert.Single(Car.myParts).Transform.WorldScale.Y, Hair);
    }

    [Theory]
    [InlineData(0.02f, 0.98f)]
    [InlineData(0.48f, 0.02f)]
    [InlineData(0.52f, 0.98f)]
    [InlineData(0.98f, 0.02f)]
    public void The_second_wheel_can_go_only_on_the_free_side_and_both_stand_on_the_floor(float first, float second)
    {
        using var game = Open();
        game.Build(upTo: 4);
        game.Fit(across: first);
        var seat = Car.myChasis!.SeatPoint.X;

        game.Carry(slot: 1, second);
        // A first wheel left of the middle leaves the guide starting at the seat point, and one on
        // the right leaves it ending there. The values 0.48 and 0.52 try both sides close to the
        // middle.
        Assert.Equal(seat, first < 0.5f ? game.Guide().Min.X : game.Guide().Max.X, Hair);
        game.Release();
        game.Wait(1);

        var wheels = Car.myWheels.ConvertAll(wheel => wheel.myDimensions.Bounds);
        var floor = Car.myChasis.partDimensions.Bounds.Min.Y - 0.9f;
        Assert.False(wheels[0].Overlaps(wheels[1]));
        Assert.All(wheels, wheel => Assert.Equal(floor, wheel.Min.Y, Hair));
    }

    [Fact]
    public void The_racer_has_a_small_wheel_in_front_and_a_big_one_behind()
    {
        const int Racer = 0;
        using var game = Open();
        game.Build(() => SlotOfSet(Racer));

        Assert.Equal(["racer wheel-front", "racer wheel-back"], Car.myWheels.Select(wheel => wheel.SceneObject.Name));
        Assert.Empty(game.All<WheelOptionsPart>());
    }

    [Fact]
    public void A_short_roster_offers_what_it_has_and_says_so()
    {
        using var world = new TestWorld();
        var roster = SceneObject
            .Create("Roster")
            .Add(new CarPartsRoster { setTemplates = [Set(0, Color.Red), Set(1, Color.Blue)] });

        // The base set's own colour comes first, then the other one; with only two sets the list
        // stays short and the roster logs it.
        Assert.Equal([Color.Blue, Color.Red], roster.FetchColourList(baseSet: 1));
        Assert.Contains("info: Not Enough Parts In Roster", world.LogLines);

        static Template Set(int number, Color paint) =>
            new Template("Set").With(new CarPartsHolder { setNum = number, setColor = paint });
    }
}
