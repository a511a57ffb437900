namespace PilboVudavo.Game;

/// <summary>Makes a turnip a super turnip: it can be caught from the start, and bursts into food after its ride.</summary>
public sealed class SuperTurnips : SuperFoodControl
{
    public override void StartAction()
    {
        started = true;
        SetupMyFood(collectable: true);
        SetupMyRigid();
        if (myFood is TurnipFood turnip)
            turnip.superControl = this;
    }
}
