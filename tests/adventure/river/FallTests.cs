namespace Toyvara.Adventure.Tests;

public sealed class FallTests
{
    /// <summary>How far a fall's foot and its top may be from the water's surface, which waves lift and drop.</summary>
    const float Level = 0.6f;

    /// <summary>How far the water reaches in behind its banks, so that no crack shows.</summary>
    const float Tuck = 1.2f;

    /// <summary>The foam lies beside the foot, which is under the cliff's corner: that much must be over water.</summary>
    const float FoamInWater = 3;

    /// <summary>The most dry ground that there may be between the water above and the lip that it spills over.</summary>
    const float Ledge = 4;

    /// <summary>Less than the lowest cliff with a fall down it, above the water at its foot.</summary>
    const float Climbed = 9;

    /// <summary>How far the cliff's face may lean out from its corner.</summary>
    const float Face = 0.6f;

    [Fact]
    public void Every_fall_comes_from_water_or_a_spring_and_lands_in_water()
    {
        using var game = AppleRiver.Start(3);
        var waters = game.All<WaterSurface>().ConvertAll(Span);
        var falls = game.All<SpriteView>().FindAll(view => view.SceneObject.Name is "Waterfall" or "Spring");
        Assert.Equal(["Waterfall", "Spring"], falls.OrderBy(fall => fall.Transform.Position2D.X).Select(Name));

        foreach (var fall in falls)
        {
            var foot = fall.Transform.Position2D;
            Assert.True(
                waters.Exists(water =>
                    MathF.Abs(water.Surface - foot.Y) < Level
                    && water.Left + Tuck < foot.X + Face
                    && water.Right - Tuck > foot.X + FoamInWater
                ),
                $"The {Name(fall)} at {foot} lands on dry ground"
            );
            if (Name(fall) == "Waterfall")
                Assert.True(
                    waters.Exists(water =>
                        water.Surface > fall.Bounds.Centre.Y
                        && water.Surface < fall.Bounds.Max.Y
                        && foot.X - (water.Right - Tuck) is > 0 and < Ledge
                    ),
                    $"No water above comes up to the lip at {foot.X}: {string.Join(" ", waters)}"
                );

            // Seen from the water at its foot, as a swimmer who came over the lip sees it, and from above the lip.
            PictureFrom(game, Name(fall), foot + new Vector2(FoamInWater + 4, -1));
            // Whoever came down before having all there was above dashes back up from the water.
            game.Dash(new Vector2(-0.4f, 1));
            game.Steer(
                () => -Vector2.UnitX,
                () => game.Player().IsGrounded && game.Feet().X < foot.X && game.Feet().Y > foot.Y + Climbed,
                seconds: 3
            );
            if (Name(fall) == "Waterfall")
                PictureFrom(game, Name(fall), fall.Bounds.Max - new Vector2(fall.Bounds.Width, 0));
        }
    }

    static void PictureFrom(Playthrough game, string name, Vector2 from)
    {
        game.Player().myRigid.Position = from;
        game.Player().myRigid.Velocity = Vector2.Zero;
        game.Wait(1.5f);
        game.Picture($"{name} from {from.X:0}, {from.Y:0}");
    }

    static string Name(SpriteView fall) => fall.SceneObject.Name;

    static (float Left, float Right, float Surface) Span(WaterSurface water)
    {
        var (first, last) = (water.NodeAt(0), water.NodeAt(water.NodeCount - 1));
        var surface = water.Transform.PointToWorld(water.NodeAt(water.NodeCount / 2)).Y;
        return (water.Transform.PointToWorld(first).X, water.Transform.PointToWorld(last).X, surface);
    }
}
