namespace Toyvara.Recipes;

/// <summary>The words for friends in a level: one hidden to be found, and a butterfly that gives a clue.</summary>
public static class FriendWords
{
    /// <summary>How near the player must come to a hidden friend to find it.</summary>
    const float FindingReach = 4;

    /// <summary>Hides a friend, standing on a point of the ground.</summary>
    public static FindAFriend HiddenFriend(this LevelRig level, Vector2 point, string friend)
    {
        var place = level.Scene.Child($"Hidden {friend}").At(point + Vector2.UnitY * 2);
        place.CircleCollider(FindingReach).AsTrigger();
        return place.Add(
            new FindAFriend
            {
                whichFriend = level.Bundle.Character(friend),
                spawnHere = place,
                friendStarPrefab = level.Bundle.FriendStar(),
                findFriendSound = level.Bundle.AdventureEffect("friend-found"),
            }
        );
    }

    /// <summary>A butterfly that loops round a point for the whole level.</summary>
    public static void ButterflyClue(this LevelRig level, Vector2 point) =>
        level.Scene.Child("Butterfly clue").At(point).Add(new ButterflyClue());

    static Template FriendStar(this Bundle bundle) =>
        bundle.Once(() =>
        {
            const int Order = 25;
            var badge = bundle.Template("Friend star");
            var star = badge.Child("Star");
            star.Sprite(
                bundle.WorldArt().Art("effects/big-star", pixelsPerUnit: 120),
                Palette.Sun.Base,
                Order,
                SortingLayer.Food
            );
            var mark = badge
                .Child("Exclamation")
                .Sprite(
                    bundle.From(HudRecipe.Folder).Art("banner/exclamation", pixelsPerUnit: 240),
                    order: Order + 1,
                    layer: SortingLayer.Food
                );
            return badge.With(new FriendStar { starObject = star, exclamation = mark });
        });
}
