/*
 * Poses the platter from shares that its caller runs from 0 to 1, and keeps its own clock only for
 * the stars. SetupStart must come first, as it records the resting places from which the bob, the
 * uncovering and the finale are worked out afresh on each call, so that no error builds up.
 * Lengths are shares of the canvas's reference size, turned into world units wherever a world
 * position is set. MakeBurst fills the star list and sets OnFrame to moving it, until the stars'
 * time is up and they are destroyed.
 */
namespace PilboVudavo.Game;

/// <summary>The covered platter: it pops up, bobs, loses its lid in a burst of stars, and spirals away.</summary>
public sealed class PresentPlatter : Component
{
    const float PopOvershoot = 1.2f;
    const float BobHeight = 0.03f;
    const float LidSquash = 0.1f;
    /// <summary>
    /// The star counts are floats so that k / BigStars keeps its fraction: five stars stand 72°
    /// apart, where whole numbers would give 0 for the first four.
    /// </summary>
    const float BigStars = 5;
    const float SmallStars = 25;
    const float BigStarSize = 2.2f;
    const float StarSeconds = 1.2f;
    const float StarReach = 0.6f;
    const float BigStarTurns = 0.3f;

    static readonly Color Yellow = new(1, 0.9215686f, 0.0156863f);

    public List<Image> outPutFoods = [];
    public SceneObject platterLid;
    public SceneObject potBottom;
    public Template potStar;
    public SceneObject bigStarHolder;
    public SceneObject smallStarHolder;
    /// <summary>
    /// A growing share of this is taken from each star's colour as it flies. With only alpha set,
    /// the star fades without changing hue.
    /// </summary>
    public Color alphaSubtract = new(0, 0, 0, 1);

    internal readonly List<SpawnStars> spawnPotStars = [];
    internal bool starSpawn;
    internal bool starsDone;
    Vector2 platterScale;
    Vector2 platterPos;
    Vector2 potPos;
    Vector2 startPos;
    float spawnTime;
    Canvas? canScaler;

    /// <summary>
    /// The canvas is looked up in SetupStart; until then, or with no canvas above, lengths are
    /// shares of the screen and WorldPerUnit is 1.
    /// </summary>
    Vector2 Reference => canScaler?.referenceSize ?? Screen.Size;

    protected override void OnFrame()
    {
        if (starSpawn && !starsDone)
            UpdateTheStars();
    }

    /// <summary>A dish with pieces shows on the first picture only; a whole one on all the others.</summary>
    public void SetupCookedFood(Sprite foodOutSprite, bool hasPieces)
    {
        for (var i = 0; i < outPutFoods.Count; i++)
        {
            outPutFoods[i].sprite = foodOutSprite;
            outPutFoods[i].SceneObject.Active = hasPieces ? i == 0 : i != 0;
        }
    }

    public void SetupStart()
    {
        canScaler = SceneObject.FindInParents<Canvas>();
        startPos = Transform.Position2D;
        platterLid.Active = true;
        platterPos = platterLid.Transform.LocalPosition2D;
        potPos = potBottom.Transform.LocalPosition2D;
        platterScale = platterLid.Transform.LocalScale2D;
        UpdateActionOn(0);
    }

    public void UpdateActionOn(float percent)
    {
        var size = BezierCurves.EaseOut(BezierCurves.EasyEase(percent), PopOvershoot);
        Transform.LocalScale = new Vector3(size, size, 1);
    }

    /// <summary>
    /// One full wave for each run from 0 to 1, so the platter is back at rest at both ends and the
    /// bob can repeat without a jump.
    /// </summary>
    public void UpdateBobbing(float percent) =>
        Transform.Position2D =
            startPos + Vector2.UnitY * Maths.SinPi(2 * percent) * Reference.Y * BobHeight * WorldPerUnit;

    /// <summary>The lid squashes, then flies up as the bottom drops away.</summary>
    public void UncoverAction(float percent)
    {
        // At 0.25 the lid is down to 0.9 of its height, at 0.5 back to its own, and at 0.75
        // stretched to 1.1 as it flies.
        platterLid.Transform.LocalScale = new Vector3(
            platterScale.X,
            platterScale.Y * (1 - LidSquash * Maths.SinPi(2 * percent)),
            1
        );
        var e = percent > 0.5f ? BezierCurves.EaseIn((percent - 0.5f) * 2) : 0;
        // Local places are already in canvas units, so WorldPerUnit is left out here.
        platterLid.Transform.LocalPosition2D = platterPos + Vector2.UnitY * e * Reference.Y;
        potBottom.Transform.LocalPosition2D = potPos - Vector2.UnitY * e * Reference.Y;
        if (percent < 1)
            return;
        // The call that reaches 1 destroys both halves, so it has to be the last.
        platterLid.Destroy();
        potBottom.Destroy();
    }

    /// <summary>It lifts a little, then spirals out one and three quarter turns as it shrinks.</summary>
    public void FinaleMove(float percent)
    {
        var v = Maths.Rotate(Vector2.UnitY, 630 * percent);
        // The reach below is a share of the width, so the upward part is divided by the aspect to
        // fit the spiral to the screen's height.
        if (PresentationCooking.InstanceOrNull?.myCam is { } camera)
            v.Y /= camera.Aspect;
        var offset =
            Vector2.UnitY * Reference.Y * 0.06f * MathF.Min(1, 1.1666666f * BezierCurves.EasyEase(percent))
            + v * Reference.X * 0.7f * BezierCurves.EaseIn(percent);
        // The swing may dip no more than 17.5% of the reference height below the resting place,
        // 189 units of 1080.
        offset.Y = MathF.Max(offset.Y, -0.35f * 0.5f * Reference.Y);
        Transform.Position2D = startPos + offset * WorldPerUnit;
        // The size is down to 0.4 once the eased share reaches a half, and stays there for the
        // rest of the way.
        var size = 1 - 0.6f * MathF.Min(1, 2 * BezierCurves.EasyEase(percent));
        Transform.LocalScale = new Vector3(size, size, 1);
    }

    public void MakeBurst()
    {
        // Only the pictures that SetupCookedFood left showing bulge, so it has to be called before
        // the burst.
        foreach (var food in outPutFoods.Where(food => food.SceneObject.Active))
            food.SceneObject.Add(new PopUpBulge { bothAxis = true, fadeInTime = 1 });
        spawnTime = Clock.Time;
        starSpawn = true;
        var startOffset = Reference.Y * 0.1f;
        for (var k = 1; k <= BigStars; k++)
            spawnPotStars.Add(
                new SpawnStars(MakeAStar(k / BigStars * 360, BigStarSize, startOffset, bigStarHolder), 1)
            );
        for (var k = 1; k <= SmallStars; k++)
        {
            var star = MakeAStar(k / SmallStars * 360, Dice.Roll(75, 99) * 0.01f * 0.7f, startOffset, smallStarHolder);
            // Small stars fly 1.5 to 2.49 times as far as the big ones, which spreads them into a
            // loose cloud around the ring.
            spawnPotStars.Add(new SpawnStars(star, 1.5f + Dice.Below(100) * 0.01f));
        }
    }

    Image MakeAStar(float turn, float atSize, float startOffset, SceneObject spawnStarHere)
    {
        var direction = Maths.Rotate(Vector2.UnitY, -turn);
        var at = spawnStarHere.Transform.Position2D + direction * startOffset * WorldPerUnit;
        var star = potStar.Clone(at.WithZ(0), Rotations.AboutZ(turn), spawnStarHere);
        var image = star.Get<Image>();
        var f = Dice.Below(100) * 0.01f;
        image.colour = Yellow * f + Color.White * (1 - f);
        var scale = star.Transform.LocalScale;
        star.Transform.LocalScale = new Vector3(scale.X * atSize, scale.Y * atSize, 1);
        return image;
    }

    void UpdateTheStars()
    {
        var t = MathF.Min(1, (Clock.Time - spawnTime) / StarSeconds);
        bigStarHolder.Transform.LocalAngle = 360 * t * BigStarTurns;
        foreach (var star in spawnPotStars)
            star.Update(t, Reference.Y * StarReach, alphaSubtract);
        if (t < 1)
            return;
        foreach (var star in spawnPotStars)
            star.star.SceneObject.Destroy();
        spawnPotStars.Clear();
        starsDone = true;
    }

    /// <summary>Canvas lengths are placed in the world, on a world canvas.</summary>
    float WorldPerUnit => canScaler?.Transform.WorldScale.X ?? 1;

    /// <summary>One star of the burst, flying out from where it was made.</summary>
    public sealed class SpawnStars(Image star, float moveAmount)
    {
        public readonly Image star = star;
        public readonly Vector3 startPos = star.Transform.LocalPosition;
        /// <summary>
        /// Place, turn and colour are read as the record is made, so MakeAStar must have finished
        /// with the star by then.
        /// </summary>
        public readonly Color color = star.colour;
        public readonly float rotZ = star.Transform.LocalAngle;
        public readonly float moveAmount = moveAmount;

        public void Update(float t, float reach, Color alphaSubtract)
        {
            // The star's own offset from its holder gives its direction, so the holder's origin is
            // the centre of the burst.
            star.Transform.LocalPosition =
                startPos + startPos.Normalized() * reach * moveAmount * BezierCurves.EaseOut(t);
            star.Transform.LocalAngle = 360 * t + rotZ;
            star.colour = color - alphaSubtract * BezierCurves.EaseIn(t);
        }
    }
}
