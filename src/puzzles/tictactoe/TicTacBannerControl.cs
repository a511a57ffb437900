namespace TicTacToe;

/// <summary>The ribbon that unrolls at the end of a match, bobs, and rolls away to the other side.</summary>
public sealed class TicTacBannerControl : Component
{
    const float bannerAction = 4.5f;
    const float WipeShare = 0.25f;
    const int Bobs = 5;

    static readonly Vector3 Bob = new(0, 0.35f, 0);

    /// <summary>One for each <see cref="MatchResult"/>.</summary>
    public List<SceneObject> bannerHolders;

    /// <summary>The mask of each banner, whose fill wipes it in and out.</summary>
    public List<Image> maskImages;

    /// <summary>The part of the win banner that takes the winner's colour.</summary>
    public Graphic winText;

    public List<Color> playerColors;

    List<BannerSetups> bannerSetups = [];
    BannerSetups? bannerCalled;
    float callTime;

    protected override void OnFrame()
    {
        if (bannerCalled is not var (holder, maskImage, startPos))
            return;
        var progress = MathF.Min(1, (Clock.Time - callTime) / bannerAction);
        var wipedIn = BezierCurves.EasyEase(Maths.InverseLerp(0, WipeShare, progress));
        var wipedOut = BezierCurves.EasyEase(Maths.InverseLerp(1 - WipeShare, 1, progress));
        maskImage.fillAmount = wipedIn - wipedOut;
        maskImage.fill = progress < WipeShare ? Fill.FromLeft : Fill.FromRight;
        holder.Transform.LocalPosition =
            startPos + holder.Transform.VectorToLocal(Bob) * Maths.SinPi(2 * Bobs * progress);
        if (progress >= 1)
            (holder.Active, bannerCalled) = (false, null);
    }

    public void SetupStart()
    {
        bannerSetups =
        [
            .. bannerHolders.Zip(maskImages, (holder, mask) =>
                new BannerSetups(holder, mask, holder.Transform.LocalPosition)
            ),
        ];
        foreach (var holder in bannerHolders)
            holder.Active = false;
    }

    /// <param name="hasWinner">For a win, the index of the winner's colour.</param>
    public void CallBanner(MatchResult numType, int hasWinner = 0)
    {
        (bannerCalled, callTime) = (bannerSetups[(int)numType], Clock.Time);
        if (numType == MatchResult.Win)
            winText.colour = playerColors[hasWinner];
        bannerCalled.maskImage.fillAmount = 0;
        bannerCalled.holder.Active = true;
        TicTacMusicControl.Instance.WinnerCalled(numType);
    }

    sealed record BannerSetups(SceneObject holder, Image maskImage, Vector3 startPos);
}
