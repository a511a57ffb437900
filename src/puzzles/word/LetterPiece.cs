/// <summary>What a letter's tile and its slot have in common: both glow and spray stars for a hint.</summary>
public abstract class LetterPiece : Component
{
    /// <summary>How far a piece's colour goes towards the hint's, or towards that of a solved letter.</summary>
    protected const float TintStrength = 0.7f;

    const float HintSeconds = 1.3f;

    public Template starEmitTemplate;

    StarEmitter? myEmit;
    Routine? hinting;

    protected JumbleGameControl mySpawner { get; private set; } = null!;
    protected Color hintCol { get; private set; }

    /// <summary>Rises from 0 to 1 and falls again during a hint.</summary>
    protected float Glow { get; private set; }

    public void HintGlow()
    {
        var stars = myEmit ??= MakeEmitter();
        stars.emitting = true;
        hinting?.Stop();
        hinting = this.PoseOverRealTime(
            HintSeconds,
            percent => Glow = Maths.SinPi(percent),
            () => stars.emitting = false
        );
    }

    protected void Join(JumbleGameControl spawner, JumbleScheme scheme) =>
        (mySpawner, hintCol) = (spawner, scheme.hintColor);

    StarEmitter MakeEmitter()
    {
        var stars = starEmitTemplate.Clone(Transform.Position, Transform.Rotation, SceneObject).Get<StarEmitter>();
        // From behind the face of a tile, so that its letter can still be read.
        stars.SceneObject.MakeFirstSibling();
        stars.decayTime = 0.8f;
        stars.emitWidth = 0.4f;
        stars.emitLength = 0.3f;
        stars.starScale = 2;
        stars.emitSpeed = 2;
        return stars;
    }
}
