namespace QuilbyPellix.Game;

/// <summary>
/// Stripes that spin twice behind an arrival and are gone. It runs on real time, so it turns while a banner holds
/// the game still.
/// </summary>
public sealed class ValkorSplashControl : Component
{
    public float spinTime = 2.8f;
    public SceneObject rotateThis;
    public List<SpriteView> whitePieces = [];
    public List<SpriteView> colorPieces = [];
    public Color whiteCol = Color.White;
    public Color colorCol = Color.White;

    public float startTime { get; private set; }
    public bool started { get; private set; }
    public bool allDone { get; private set; }

    public void SetupStart()
    {
        startTime = Clock.UnscaledTime;
        started = true;
        ColourPieces();
    }

    void ColourPieces()
    {
        if (whiteCol != Color.White)
            foreach (var piece in whitePieces)
                piece.colour = whiteCol;
        foreach (var piece in colorPieces)
            piece.colour = colorCol;
    }

    protected override void OnFrame()
    {
        if (!started || allDone)
            return;
        var p = (Clock.UnscaledTime - startTime) / spinTime;
        rotateThis.Transform.LocalAngle = 720 * p;
        if (p < 1)
            return;
        allDone = true;
        SceneObject.Destroy();
    }
}
