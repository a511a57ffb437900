/*
 * Puts the player in the middle of each water of four levels, from left to right, and steers right
 * until it stands on the far bank. Every level is tried twice, with a full push near the surface
 * and with a weak push from deep down.
 */
namespace Toyvara.Adventure.Tests;

public sealed class BankTests
{
    const float SecondsToClimbOut = 12;

    /// <summary>Below the surface, and on the bed of the deepest ponds.</summary>
    const float Afloat = 1;
    const float Dived = 5;

    public static TheoryData<int, float, float> Swimmers()
    {
        var swimmers = new TheoryData<int, float, float>();
        for (var level = 1; level <= 4; level++)
        {
            swimmers.Add(level, 1, Afloat);
            swimmers.Add(level, 0.35f, Dived);
        }
        return swimmers;
    }

    [Theory]
    [MemberData(nameof(Swimmers))]
    public void A_swimmer_pressing_on_climbs_out_of_every_pond_and_river_on_the_far_side(
        int number,
        float push,
        float depth
    )
    {
        using var game = AppleRiver.Start(number);
        var waters = game.All<WaterSurface>().OrderBy(water => water.Transform.Position2D.X).ToList();
        Assert.NotEmpty(waters);
        foreach (var water in waters)
        {
            var far = Ends(water).Max();
            var surface = water.Transform.PointToWorld(water.NodeAt(water.NodeCount / 2)).Y;
            // Placed directly, halfway between the ends and below the height of the middle node,
            // so a failure to climb out of one water cannot come from how it was entered.
            game.Player().myRigid.Position = new Vector2((Ends(water).Min() + far) / 2, surface - depth);
            // Clears the speed left from the last climb, which could otherwise help with this one.
            game.Player().myRigid.Velocity = Vector2.Zero;
            game.WaitUntil(() => game.Player().IsInWater, seconds: 2);

            game.Steer(
                () => Vector2.UnitX * push,
                () => !game.Player().IsInWater && game.Player().IsGrounded && game.Feet().X > far,
                SecondsToClimbOut
            );
        }
    }

    /// <summary>
    /// Gives the first and last nodes in world space. Callers take Min and Max, so the order of the
    /// nodes does not matter.
    /// </summary>
    static float[] Ends(WaterSurface water) =>
        [
            water.Transform.PointToWorld(water.NodeAt(0)).X,
            water.Transform.PointToWorld(water.NodeAt(water.NodeCount - 1)).X,
        ];
}
