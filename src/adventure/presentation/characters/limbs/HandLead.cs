namespace PilboVudavo.Game;

/// <summary>
/// Holds the points at which the hands rest, and carries them ahead in a run. Loose hands trail so far that the front
/// one would otherwise be lost behind the body.
/// </summary>
public sealed class HandLead : Component
{
    const float SecondsAhead = 0.04f;
    const float Easing = 0.2f;

    PlayerClass player;

    bool HandsAreLoose => player.pilot == null && !player.myHands.Exists(static hand => hand.ExactMatch());

    protected override void OnFirstFrame() => player = GetInParents<PlayerClass>();

    protected override void OnPhysicsStep()
    {
        if (!player.started)
            return;
        var lead = HandsAreLoose ? player.animVelocity.X * SecondsAhead / player.atScale : 0;
        Transform.LocalPosition2D = Maths.Lerp(Transform.LocalPosition2D, new Vector2(lead, 0), Easing);
    }
}
