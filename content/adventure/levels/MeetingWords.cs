using QuilbyPellix.Game;

namespace Toyvara.Recipes;

/// <summary>The words for a friend met on the way, who gives the player a power and shows what is to be done.</summary>
public static class MeetingWords
{
    /// <summary>Stand points are this high over the ground, where a character's middle is.</summary>
    public const float StandHeight = 2;

    /// <summary>The friend waits at least this far to the right of where the player stops.</summary>
    public const float LeastGap = 8;

    const float ZoneWidth = 6;

    /// <summary>
    /// A friend waits on the ground at <paramref name="friendAt"/>; the player, entering the zone from the left, walks
    /// to <paramref name="playerAt"/>. The friend throws its gift, or with <paramref name="thrown"/> false walks over
    /// with it. With a pot, the camera tours <paramref name="tour"/> (points relative to the zone) and the friend
    /// points at the pot afterwards.
    /// </summary>
    public static MeetingWithFriends Meeting(
        this LevelRig level,
        Vector2 playerAt,
        Vector2 friendAt,
        string friend,
        string power,
        bool thrown,
        VudavoPotController? pot = null,
        params Vector2[] tour
    )
    {
        var zone = level.Scene.Child($"Meeting {friend}").At(playerAt + Vector2.UnitY * StandHeight);
        zone.BoxCollider(ZoneWidth, LevelRig.RoofHeight, new Vector2(-ZoneWidth / 2, LevelRig.RoofHeight / 2))
            .AsTrigger();
        var music = level.Bundle.AdventureMusic();
        var gift = zone.Child("Gift");
        gift.Add(new GiftInfoCube { powerType = power, carryThis = thrown ? level.Bundle.ThrownGift(power) : null });
        var hasMission = pot != null && tour.Length > 0;
        return zone.Add(
            new MeetingWithFriends
            {
                hasMission = hasMission,
                missionCamera = hasMission ? Tour(zone, tour) : null,
                potPairing = pot,
                playerStandsHere = zone,
                friendStandsHere = level.Scene.Child("Friend stands here").At(friendAt + Vector2.UnitY * StandHeight),
                greetMusic = music.Greet,
                missionMusic = music.Mission,
                whichFriend = level.Bundle.Character(friend),
                giftItem = gift,
                questBanner = level.Bundle.QuestBanner(friend),
            }
        );
    }

    static MissionCamera Tour(SceneObject zone, Vector2[] tour) =>
        zone.Child("Tour")
            .Add(
                new MissionCamera
                {
                    cameraPoses = [.. tour, Vector2.Zero],
                    jumpToPos = [.. tour.Select(_ => true), true],
                    zoomVals = [.. tour.Select(_ => 1.2f), 1],
                    camSpeed = [1.5f],
                }
            );

    /// <summary>The present that a friend swings and throws: a small box with the friend's colour.</summary>
    static Template ThrownGift(this Bundle bundle, string power) =>
        bundle.Once(
            () =>
            {
                var gift = bundle.Template($"Thrown gift {power}");
                gift.Child("Picture")
                    .Scaled(0.55f)
                    .Sprite(bundle.WorldArt().Art("things/gift-box"), order: 30, layer: SortingLayer.Food);
                var portrait = bundle.CharacterArt(power, "portrait");
                gift.Child("Face")
                    .At(0, -0.25f)
                    .Scaled(0.9f / portrait.Size.X)
                    .Sprite(portrait, order: 31, layer: SortingLayer.Food);
                return gift;
            },
            power
        );

    /// <summary>What the friend wants: its face, and the pot to be filled.</summary>
    static Template QuestBanner(this Bundle bundle, string friend) =>
        bundle.Once(
            () =>
            {
                var art = bundle.From(HudRecipe.Folder);
                var banner = bundle.Template($"Quest {friend}");
                var board = banner.Child("Board");
                board.Child("Band").Sized(1500, 300).Image(art.Art("banner/band")).Untouchable();
                board
                    .Child("Friend")
                    .At(-300, 10)
                    .Sized(260, 260)
                    .Image(bundle.CharacterArt(friend, "portrait"))
                    .KeepingShape()
                    .Untouchable();
                board
                    .Child("Arrow")
                    .At(0, 10)
                    .Sized(180, 120)
                    .Image(bundle.WorldArt().Art("hints/locator-arrow"))
                    .KeepingShape()
                    .Untouchable();
                board
                    .Child("Pot")
                    .At(300, 10)
                    .Sized(300, 220)
                    .Image(bundle.WorldArt().Art("things/pot-body"))
                    .KeepingShape()
                    .Untouchable();
                return banner.With(
                    new QuilbyScenarioBanner
                    {
                        sizeContainer = board,
                        addSting = bundle.From("adventure").Sting("music/quest-sting", trim: 0.5f),
                    }
                );
            },
            friend
        );
}
