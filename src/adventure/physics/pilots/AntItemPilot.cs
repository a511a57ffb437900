/*
 * Turns the direction to the player into a face shift of fixed length, or zero when no player is
 * alive.
 */
namespace PilboVudavo.Game;

/// <summary>The helping ant keeps its eyes on the player.</summary>
public sealed class AntItemPilot : Pilot
{
    const float FaceTurn = 0.8f;

    public override Vector2 FaceChoice(ShiftPercent shifter, bool faceTarget, bool inBall, Vector2 velocity)
    {
        if (CharacterSpawner.Instance.playerCreated.IfAlive() is not { } player)
            return Vector2.Zero;
        var toPlayer = (player.Transform.Position2D - Transform.Position2D).Normalized();
        // Undoing the body's tilt keeps the gaze on the player while the ant leans.
        return toPlayer.Rotated(-myPlayer.animationTilt!.Transform.Angle) * FaceTurn;
    }
}
