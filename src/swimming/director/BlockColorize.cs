/*
 * Chooses a block's colour, picture and turning direction once at setup, then turns it each frame
 * if isTurning is set. When the swimmer hits it, the block knocks it back and stuns it, at most
 * once in each guard time.
 */
namespace QuilbyPellix.Game;

/// <summary>A toy block of a blockade, in one of a few colours with a picture on it, and turning slowly if it is a turner.</summary>
public sealed class BlockColorize : ObstacleClass, ICollided
{
    const float TurningSize = 0.8f;
    const float TurnSpeed = 12;
    const float BackDarker = 0.25f;
    const float GuardSeconds = 1;

    public List<Color> blockColors = [];
    public List<Sprite> decals = [];
    public bool isTurning;
    public SceneObject blockContainer;
    public SpriteView mainCol;
    public SpriteView backCol;
    public SpriteView starImage;
    public float stunPower = 6;

    bool turnSeed;
    /// <summary>
    /// Minus infinity lets the very first hit count, however early it comes.
    /// </summary>
    float lastTrigger = float.NegativeInfinity;

    protected override void ObstacleSetup()
    {
        base.ObstacleSetup();
        if (isTurning)
            blockContainer.Transform.LocalScale *= new Vector3(TurningSize, TurningSize, 1);
        turnSeed = Dice.Toss();
        if (blockColors.Count > 0)
            Paint(Dice.Pick(blockColors));
        PickDecal();
    }

    void Paint(Color colour)
    {
        mainCol.colour = starImage.colour = colour;
        backCol.colour = new Color(colour.R - BackDarker, colour.G - BackDarker, colour.B - BackDarker, colour.A);
    }

    void PickDecal()
    {
        if (decals.Count == 0)
        {
            // Without decals the sprite already on starImage is kept, and a toss decides whether
            // it shows.
            starImage.SceneObject.Active = Dice.Toss();
            return;
        }
        starImage.sprite = Dice.Pick(decals);
        // A separate roll from the pick above: a 0 hides the picture, so some blocks stay plain
        // even with decals to choose from.
        starImage.SceneObject.Active = Dice.Roll(0, decals.Count) != 0;
    }

    protected override void ObstacleFrame()
    {
        base.ObstacleFrame();
        if (isTurning)
            blockContainer.Transform.Angle += (turnSeed ? -TurnSpeed : TurnSpeed) * Clock.Delta;
    }

    public void OnCollided(Collision collision)
    {
        var swimmer = QuilbyPellixGameController.InstanceOrNull?.myQuilby;
        // A hit at 10 seconds shuts out others up to and including 11, so touching several times
        // in one bump costs the swimmer one stun. Other bodies are ignored and don't start the
        // guard time.
        if (Clock.Time - lastTrigger <= GuardSeconds || swimmer == null || collision.Body != swimmer.myRigid)
            return;
        lastTrigger = Clock.Time;
        KnockBack(swimmer.myRigid, stunPower);
        swimmer.StunQuilby(0.25f);
    }
}
