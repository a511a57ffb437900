namespace PilboVudavo.Game;

/// <summary>Follows the player, and gathers the plain food in the player's reach that the player is not after.</summary>
public sealed class AntItemInput : NPCFollower
{
    public override void InputCheck()
    {
        if (mainPlayer.IsAlive() && globalMenu != null)
            LookForFood(mainPlayer, globalMenu.foodsLocate);
        CheckFoodAssign();
        FoodTapRefresh();
        base.InputCheck();
    }

    /// <summary>The ant flies to its food, so its own reach does not matter.</summary>
    public override void CheckFoodAssign() => AssignFirstTap(static (_, food) => !food.actionFood);

    void LookForFood(PlayerClass leader, List<SceneObject> foods)
    {
        foreach (var thing in foods)
        {
            if (!thing.IsAlive() || !leader.CanReach(thing.Transform.Position2D))
                continue;
            if (thing.Find<IAmFood>() is not { } food || !IsLeftOver(food, leader))
                continue;
            if (player.nextGrab == null)
                player.AssignFoodPicker(food, food.actionFood);
            else if (TapOf(food) == null && !player.IsFetching(food))
                foodTaps.Add(new FoodTaps(food, Clock.Time));
        }
    }

    static bool IsLeftOver(IAmFood food, PlayerClass leader) =>
        food is { superFood: false, actionFood: false, collectable: true, collected: false }
        && !leader.IsFetching(food)
        && leader.getInput.TapOf(food) == null;
}
