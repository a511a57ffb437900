namespace PilboVudavo.Game;

/// <summary>The inside of the basket: whoever stands still in it sets the gondola going.</summary>
public sealed class GondolaSensor : Component, ITriggerEntered, ITriggerStayed, ITriggerLeft
{
    /// <summary>A character moving faster than this is passing through, not boarding.</summary>
    const float StillBelow = 5;

    /// <summary>
    /// A rider sets the basket going only this near its middle: one that stops at the edge, having overrun a walk in,
    /// would be carried off its floor as the basket sets out, and drop into the valley.
    /// </summary>
    const float NearTheMiddle = 2.5f;

    internal GondolaController myControl;
    internal readonly List<PlayerClass> travellers = [];

    bool started;

    protected override void OnFirstFrame() => StartAction();

    void StartAction()
    {
        if (started)
            return;
        started = true;
        myControl = FindInParents<GondolaController>()!;
        travellers.Clear();
    }

    public void OnTriggerEntered(Collider other) => CheckPlayerReady(other);

    public void OnTriggerStayed(Collider other) => CheckPlayerReady(other);

    public void OnTriggerLeft(Collider other)
    {
        if (!started || !myControl.triggered || RiderOf(other) is not { } player)
            return;
        if (travellers.Remove(player) && travellers.Count == 0)
            myControl.NoRiderLeft();
    }

    /// <summary>
    /// Only a character's own body rides. Its reach for food is a trigger that comes and goes, and would set the
    /// basket off and call it back from afar.
    /// </summary>
    static PlayerClass? RiderOf(Collider other) => other.IsTrigger ? null : other.FindInParents<PlayerClass>();

    void CheckPlayerReady(Collider other)
    {
        StartAction();
        if (myControl.triggered || RiderOf(other) is not { } player)
            return;
        myControl.pulleyBox.Get<GondolaKnowledge>().CatchBoarder(player, NearTheMiddle);
        if (!player.IsGrounded || player.animVelocity.Length() >= StillBelow || travellers.Contains(player))
            return;
        if (MathF.Abs(player.myRigid.Position.X - Transform.Position2D.X) > NearTheMiddle)
            return;
        travellers.Add(player);
        myControl.TriggerMe();
    }
}
