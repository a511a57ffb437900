namespace PilboVudavo.Game;

/// <summary>
/// A friend's gift won from a pot. It flies from the pot to the middle of the screen, wiggles while the power menu
/// opens, and drops into its badge there; from then on the power is the child's to use in every level.
/// </summary>
public sealed class RewardGiftFromPot : Component
{
    const float SmallestSize = 0.5f;
    const float Growth = 0.7f;
    const float ArrivalOvershoot = 1.2f;
    const float WiggleDegrees = 15;

    public string giftName;

    /// <summary>The picture that moves, grows and turns.</summary>
    public SceneObject moveGift;
    public float giftDuration = 3;

    internal Vector2 potWorldLocation;
    internal bool madeToMiddle;

    float startTime;
    bool started;

    static Vector2 Middle => Screen.Size / 2;

    /// <summary>
    /// Whether a present on its way lies under a point of the screen. A tap there is meant for the present, not for
    /// the level behind it, where it would jump or open the basket; a held finger still steers.
    /// </summary>
    public static bool AnyCovers(Vector2 screenPoint) =>
        PilboBannerHolder
            .InstanceOrNull?.FindAllInChildren<RewardGiftFromPot>()
            .Exists(gift => gift.Covers(screenPoint)) == true;

    bool Covers(Vector2 screenPoint)
    {
        var canvas = moveGift.FindInParents<Canvas>();
        return moveGift
            .FindAllInChildren<Rectangle>()
            .Exists(shown =>
            {
                var bounds = shown.WorldBounds;
                var (min, max) = canvas is null
                    ? (bounds.Min, bounds.Max)
                    : (canvas.WorldToScreen(bounds.Min), canvas.WorldToScreen(bounds.Max));
                return Rect.Between(min, max).Contains(screenPoint);
            });
    }

    protected override void OnFirstFrame() => SetupStart();

    public void SetupStart()
    {
        if (started)
            return;
        (started, startTime) = (true, Clock.Time);
        UpdateGiftMove();
        PilboVudavoSoundLab.Instance.PlayShimmer();
    }

    protected override void OnFrame()
    {
        if (started)
            UpdateGiftMove();
    }

    void UpdateGiftMove()
    {
        var progress = MathF.Min(1, (Clock.Time - startTime) / giftDuration);
        UpdateGiftAction(progress);
        if (progress < 1)
            return;
        started = false;
        CallGiftSave(giftName);
        CoinMenuControl.InstanceOrNull?.CloseMenu();
        PilboVudavoSoundLab.Instance.PlayCollect();
        CoinMenuControl.InstanceOrNull?.UpdateAllBadges();
        SceneObject.Destroy();
    }

    void UpdateGiftAction(float percent)
    {
        if (percent < 1f / 3)
            FlyToMiddle(BezierCurves.EaseOut(BezierCurves.EasyEase(Math.Clamp(3 * percent, 0, 1)), ArrivalOvershoot));
        else
        {
            if (!madeToMiddle)
                ReachMiddle();
            if (percent < 2f / 3)
                Wiggle(Math.Clamp((percent - 1f / 3) * 3, 0, 1));
            else
                FlyToBadge(BezierCurves.EaseIn(Math.Clamp((percent - 2f / 3) * 3, 0, 1)));
        }
    }

    void FlyToMiddle(float share)
    {
        var start = CameraFollow.InstanceOrNull?.myCam.WorldToScreen(potWorldLocation) ?? Middle;
        Place(start + (Middle - start) * share, SmallestSize + Growth * share);
    }

    void ReachMiddle()
    {
        madeToMiddle = true;
        CoinMenuControl.InstanceOrNull?.ForceOpenMenu();
        PilboVudavoSoundLab.Instance.PlayTwinkle();
    }

    void Wiggle(float share) =>
        moveGift.Transform.LocalAngle = WiggleDegrees * Maths.SinPi(3 * BezierCurves.EasyEase(share));

    void FlyToBadge(float share)
    {
        // Without a power menu it still leaves, toward the screen's corner.
        var badge = CoinMenuControl.InstanceOrNull?.GiftLocation(giftName) ?? Vector2.Zero;
        Place(Middle + (badge - Middle) * share, SmallestSize + Growth * (1 - share));
    }

    void Place(Vector2 screenPoint, float size)
    {
        moveGift.Transform.Position2D = screenPoint;
        moveGift.Transform.LocalScale = new Vector3(size, size, 1);
    }

    /// <summary>Keeps every earlier gift, and adds this one.</summary>
    internal static void CallGiftSave(string name)
    {
        var gifts = PilboVudavoGameController.InstanceOrNull?.pulledGiftData ?? new GiftSaveData();
        switch (name)
        {
            case CharInfoIndex.ant:
                gifts.antGift = true;
                break;
            case CharInfoIndex.tobrik:
                gifts.tobrikGift = true;
                break;
            case CharInfoIndex.yeti:
                gifts.yetiGift = true;
                break;
        }
        PilboToyvaraSaveSystem.SaveGiftData(gifts);
    }
}
