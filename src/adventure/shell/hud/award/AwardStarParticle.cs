namespace PilboVudavo.Game;

/// <summary>A star in the colour of the character who is being presented.</summary>
public sealed class AwardStarParticle : UIStarParticle
{
    const float Paleness = 0.3f;

    protected override void StartAction()
    {
        base.StartAction();
        if (FindInParents<AwardScreenControl>() is { } screen)
            myImage.colour = startColor = Maths.Lerp(screen.chosenColor, Color.White, Paleness);
    }
}
