namespace QuilbyPellix.Game;

/// <summary>The dentist's coat and head lamp: the lamp shines where the finger is, and stays when it lifts.</summary>
public sealed class QuilbyPellixDentistCostume : Component
{
    HeadLampControl? myLamp;

    public bool started { get; private set; }

    protected override void OnFirstFrame()
    {
        // Straight under the swimmer's looks, so that the lamp turns with the fish but not with its bob.
        if (FindInParents<QuilbyAnimator>() is { } animator)
            SceneObject.SetParent(animator.SceneObject);
        started = true;
        myLamp = Find<HeadLampControl>();
    }

    protected override void OnFrame()
    {
        if (!started || myLamp is not { started: true } || SwimTime.IsFrozen)
            return;
        var director = QuilbyPellixGameController.InstanceOrNull;
        if (director?.myTouches?.allTouches is { Count: > 0 } touches)
            myLamp.LightToPoint(director.mainCam.ScreenToWorld(touches[^1].lastPos));
        myLamp.RepairConePosition();
    }
}
