/*
 * Matches foodArrows each frame to what deserves an arrow. UpdateLocator first drops arrows whose
 * target is gone, within reach or no longer wanted, then adds those for taps; with the yeti's
 * power, ReprioritizeFoodList adds the basket, the coin and the nearest untapped food. Additions
 * pass through PointOnceAt, which allows one arrow for a thing, and removals through RemoveArrows.
 * Reach is measured by myCol, so SetupStart must have run.
 */
using System.Diagnostics.CodeAnalysis;

namespace PilboVudavo.Game;

// The arrows on the rim point at tapped food and, with the yeti's power, at whatever else is still to be found.
public sealed partial class FoodReachControl
{
    const int MostArrows = 7;

    /// <summary>How far out the arrows lie, in radii of the reach.</summary>
    const float ArrowDistance = 1.2f;

    public Template prefabArrow;

    /// <summary>The icon on the arrow to the coin.</summary>
    public Sprite yetiSprite;

    /// <summary>The icon on the arrow to the basket.</summary>
    public Sprite basketSprite;

    readonly List<FoodArrows> foodArrows = [];

    /// <summary>The untapped food that deserves an arrow, nearest first.</summary>
    readonly List<Candidates> chosen = [];

    void UpdateLocator()
    {
        RemoveArrows(static (reach, entry) => !reach.IsWorthPointingAt(entry.thing));
        foreach (var tap in player.getInput.foodTaps)
        {
            if (tap.thisFood.yetiSized)
                PointOnceAt(tap.thisFood.SceneObject, yellow: false, yetiSprite);
            else
                PointAtFood(tap.thisFood.SceneObject, yellow: false);
        }
        if (player.yetiPowered && PilboLevelController.InstanceOrNull is { } level)
            ReprioritizeFoodList(level);
    }

    void ReprioritizeFoodList(PilboLevelController level)
    {
        PointOnceAt(level.basketLocate, yellow: true, basketSprite);
        if (!level.yetiFound)
            PointOnceAt(level.coinLocate, yellow: true, yetiSprite);

        // Places are set aside for the basket, for the coin until the yeti is found, and for each
        // tap. With the coin open and 3 taps, 7 - 5 leaves 2 for suggestions; with 6 taps the
        // difference is -1, and Max makes it 0, because RemoveRange throws on a negative index.
        var reserved = (level.yetiFound ? 1 : 2) + player.getInput.foodTaps.Count;
        ChooseNearest(level.foodsLocate, Math.Max(0, MostArrows - reserved));
        // Arrows with an icon are spared, since the basket and the coin are never in chosen.
        RemoveArrows(
            static (reach, entry) => !entry.hasIcon && !reach.IsTapped(entry.thing) && !reach.IsChosen(entry.thing)
        );
        foreach (var candidate in chosen)
            PointAtFood(candidate.thing, yellow: true);
    }

    void ChooseNearest(List<SceneObject> foods, int count)
    {
        chosen.Clear();
        foreach (var food in foods)
        {
            // Tapped food is left out because it has its own arrow, which choosing it here would
            // turn yellow.
            if (IsOutOfReach(food) && !IsTapped(food))
                chosen.Add(new Candidates(Vector2.Distance(food.Transform.Position2D, Transform.Position2D), food));
        }
        chosen.Sort(static (a, b) => a.disTo.CompareTo(b.disTo));
        if (chosen.Count > count)
            chosen.RemoveRange(count, chosen.Count - count);
    }

    bool IsWorthPointingAt(SceneObject thing) => IsOutOfReach(thing) && (player.yetiPowered || IsTapped(thing));

    bool IsOutOfReach([NotNullWhen(true)] SceneObject? thing) =>
        thing.IsAlive() && !myCol.Contains(thing.Transform.Position2D);

    bool IsTapped(SceneObject thing) => thing.Find<IAmFood>() is { } food && player.getInput.TapOf(food) != null;

    bool IsChosen(SceneObject thing)
    {
        foreach (var candidate in chosen)
        {
            if (candidate.thing == thing)
                return true;
        }
        return false;
    }

    LocatorArrow? ArrowTo(SceneObject thing)
    {
        foreach (var entry in foodArrows)
        {
            if (entry.thing == thing)
                return entry.arrow;
        }
        return null;
    }

    void PointAtFood(SceneObject food, bool yellow)
    {
        PointOnceAt(food, yellow, icon: null);
        // PointOnceAt leaves an existing arrow's colour alone, so a suggestion that gets tapped
        // turns pink here. Food within reach may have no arrow, and then nothing is set.
        ArrowTo(food)?.yellow = yellow;
    }

    void PointOnceAt(SceneObject? thing, bool yellow, Sprite? icon)
    {
        if (IsOutOfReach(thing) && ArrowTo(thing) == null)
            MakeNewFoodTapArrow(thing, yellow, icon);
    }

    void MakeNewFoodTapArrow(SceneObject trackThis, bool yellow, Sprite? icon)
    {
        var arrow = prefabArrow.Clone(LocatorUIHolder.Instance.SceneObject).Get<LocatorArrow>();
        // The mean of half the width and half the height stands for the radius: a circle of radius
        // 5 puts the arrow at 6.
        arrow.radius = (myCol.Bounds.Extents.X + myCol.Bounds.Extents.Y) / 2 * ArrowDistance;
        (arrow.tracking, arrow.locatorHome, arrow.yellow) = (trackThis, SceneObject, yellow);
        arrow.Construct(icon);
        foodArrows.Add(new FoodArrows(trackThis, arrow, hasIcon: icon != null));
    }

    void RemoveArrows(Func<FoodReachControl, FoodArrows, bool> isUnwanted)
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited. The entry is
        // forgotten at once while its arrow shrinks away, so the same thing can get a new arrow
        // meanwhile.
        for (var i = foodArrows.Count - 1; i >= 0; i--)
        {
            if (!isUnwanted(this, foodArrows[i]))
                continue;
            foodArrows[i].arrow.TurnOff();
            foodArrows.RemoveAt(i);
        }
    }

    readonly record struct FoodArrows(SceneObject thing, LocatorArrow arrow, bool hasIcon);

    readonly record struct Candidates(float disTo, SceneObject thing);
}
