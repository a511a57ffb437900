namespace PilboVudavo.Game;

/// <summary>
/// The older pour hand: a little pictured jug rocks back, then tips forward with its level falling, while drops spill
/// from its rim in arcs and a hand lifts and pulls down beside it. A recipe chooses it as a pour step's tutor.
/// </summary>
public sealed class OLDPourTutor : CookingTutor, IPourHint
{
    const float StillShare = 0.08f;
    const float RockBackShare = 0.2f;
    const float TipDegrees = -15;
    const float FullLevel = 0.5f;
    const float EmptyLevel = 0.35f;
    const float HandReach = 0.2f;
    const float DropFall = 400;
    const float SpillingAngle = -0.1f;
    const float RimShade = 0.6f;

    public Sprite circleSprite;
    public Color dropColour = Color.White;

    /// <summary>The rim drawn round each drop, in a dark shade of its own so that it shows on any wall.</summary>
    public Color dropRim = Color.Black;

    public float dropSize = 60;
    public SceneObject pourTilt;
    public SceneObject antiTilt;
    public SceneObject extraTilt;
    public SceneObject fillAmount;
    public SceneObject antiFill;
    public SceneObject spawnDropsHere;
    public SceneObject hand;

    internal readonly List<Droplets> droplets = [];
    internal bool handOn;
    internal float nextDropTime;
    Vector2 handStartPos;

    /// <summary>Its jug stands on the bowl's left and tips to the right.</summary>
    public bool PouringLeft => false;

    /// <summary>The pictured jug holds what the real one holds, and spills drops of it with a rim of a darker shade.</summary>
    public void Fill(Color liquid)
    {
        if (fillAmount.Find<Image>() is { } level)
            level.colour = liquid;
        dropColour = liquid;
        dropRim = (liquid * RimShade).WithAlpha(1);
    }

    protected override void SetupBanner()
    {
        handStartPos = hand.Transform.Position2D;
        hand.Active = false;
        UpdateBannerAction(0);
    }

    protected override void UpdateBanner()
    {
        base.UpdateBanner();
        UpdateDrops();
    }

    protected override void UpdateBannerAction(float percent)
    {
        UpdatePourAmount(percent);
        UpdateHandMotion(MathF.Min(percent / 0.6f, 1));
    }

    /// <summary>The jug turns back by up to 3° first, then forward to 15°, while its level falls from half to a third.</summary>
    void UpdatePourAmount(float p)
    {
        var a = p < StillShare ? 0 : BezierCurves.EaseOut(MathF.Min(1, (p - StillShare) / (1 - StillShare)), 1);
        var b =
            p < StillShare ? 0
            : a < RockBackShare ? -0.2f * a / RockBackShare
            : (a - RockBackShare) * 1.2f / (1 - RockBackShare) - 0.2f;
        var angle = TipDegrees * b;
        if (angle < SpillingAngle)
            DropSpawn();
        pourTilt.Transform.LocalAngle = angle;
        extraTilt.Transform.LocalAngle = angle;
        antiTilt.Transform.LocalAngle = -angle;
        var emptied = p < StillShare || a < RockBackShare ? 0 : (a - RockBackShare) / (1 - RockBackShare);
        var level = EmptyLevel + (FullLevel - EmptyLevel) * (1 - emptied);
        fillAmount.Transform.LocalScale = new Vector3(1, level, 1);
        antiFill.Transform.LocalScale = new Vector3(1, 1 / level, 1);
    }

    /// <summary>Drops come a tenth to a fifth of a second apart while the jug spills.</summary>
    void DropSpawn()
    {
        if (Clock.Time <= nextDropTime)
            return;
        nextDropTime = Clock.Time + Dice.Roll(50, 99) * 0.01f * 0.2f;
        MakeADrop();
    }

    void MakeADrop()
    {
        var drop = SceneObject.Create("Droplet", spawnDropsHere);
        drop.Transform.Position2D = spawnDropsHere.Transform.Position2D;
        drop.Transform.Angle = 0;
        var image = drop.Add(
            new Image
            {
                sprite = circleSprite,
                colour = dropColour,
                catchesPointers = false,
            }
        );
        image.Rectangle.Size = new Vector2(dropSize);
        var c = 0.4f + Dice.Below(100) * 0.01f * 0.3f;
        // Smaller drops get the wider rim, so that even the smallest reads as a drop.
        drop.Add(new Outline { colour = dropRim, distance = new Vector2(5) * (1 + 0.5f * (1 - (c - 0.4f) / 0.3f)) });
        drop.Transform.LocalScale = new Vector3(c, c, 1);
        droplets.Add(new Droplets(drop, Clock.Time, Dice.Hundredths(), drop.Transform.Position2D));
    }

    /// <summary>Each drop rises a little out of the rim and falls away in an arc, then goes.</summary>
    void UpdateDrops()
    {
        for (var i = droplets.Count - 1; i >= 0; i--)
        {
            var droplet = droplets[i];
            var m = MathF.Min(1, (Clock.Time - droplet.dropTime) / droplet.maxFallTime);
            if (droplet.drop.IsAlive())
                droplet.drop.Transform.Position2D =
                    droplet.localStart
                    + BezierCurves.QuadraticBezier(
                        Vector2.Zero,
                        Vector2.UnitY,
                        new Vector2((droplet.xSpread * 0.6f + 0.1f) * Facing, -1) * DropFall,
                        m
                    );
            if (m < 1)
                continue;
            droplet.drop.Destroy();
            droplets.RemoveAt(i);
        }
    }

    /// <summary>Mirrored, for a jug on the other side, the drops fall away the other way.</summary>
    float Facing => SceneObject.Transform.WorldScale.X < 0 ? -1 : 1;

    /// <summary>The hand appears, lifts a little, then pulls down a fifth of the screen, as the jug tips.</summary>
    void UpdateHandMotion(float q)
    {
        if (q > 0 && !handOn)
        {
            handOn = true;
            hand.Active = true;
        }
        var a =
            q < RockBackShare
                ? BezierCurves.EasyEase(q / RockBackShare) * -0.3f
                : BezierCurves.EaseOut((q - RockBackShare) / (1 - RockBackShare), 1.2f) * 1.3f - 0.3f;
        hand.Transform.Position2D = handStartPos - Vector2.UnitY * Reference.Y * HandReach * a;
    }

    /// <summary>A falling drop: when it was made, how far sideways its arc ends, and where it started.</summary>
    internal sealed record Droplets(SceneObject drop, float dropTime, float xSpread, Vector2 localStart)
    {
        public float maxFallTime { get; } = 0.6f;
    }
}
