/*
 * Shows for failDuration seconds which food is missing. NotifyFailure turns the display on,
 * OnFrame calls FailTimerUpdate while failOn holds, and EndFails puts the icons and bubble back,
 * also when the pot starts to cook.
 */
namespace PilboVudavo.Game;

public partial class VudavoPotController
{
    float failStart;

    void NotifyFailure()
    {
        // CatchLeaperOver can report the same player at every physics step; without this check the
        // timer would keep starting anew.
        if (failOn)
            return;
        (failOn, failStart) = (true, Clock.Time);
        SetupFails();
    }

    /// <summary>Lights the icons whose food is there and marks the others.</summary>
    protected void SetupFails()
    {
        var count = FoodCounter.Instance.myCount;
        for (var i = 0; i < potFoods.Count; i++)
        {
            // With 3 on the counter and 5 needed, icons 0 to 2 light and 3 and 4 are marked; a
            // lone large icon is marked whatever the count.
            if (i >= count || foodNeeded > maxDisplay)
                potFoods[i].FailOnOff(true);
            else
                potFoods[i].HighLightOnOff(true);
        }
        // The picnic's pot has no bubble.
        if (infoBubble.IsAlive())
            infoBubble.FailOnOff(true);
    }

    void FailTimerUpdate()
    {
        if ((Clock.Time - failStart) / failDuration < 1)
            return;
        failOn = false;
        EndFails();
    }

    protected void EndFails()
    {
        foreach (var icon in potFoods)
        {
            icon.FailOnOff(false);
            if (icon.foodSprite.IsAlive())
                icon.HighLightOnOff(false);
        }
        if (infoBubble.IsAlive())
            infoBubble.FailOnOff(false);
    }
}
