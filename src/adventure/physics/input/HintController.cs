namespace PilboVudavo.Game;

/// <summary>The hand that shows how to tap or swipe something. It stays on its target.</summary>
public sealed class HintController : Component
{
    internal SceneObject? myTarget;

    /// <summary>How long one showing of its gesture lasts.</summary>
    public float GestureSeconds => Get<Animator>().states.Find(static state => state.loops)?.length ?? 1;

    public void TurnOff() => Get<Animator>().Set("off", true);

    public void DestroyMe() => SceneObject.Destroy();

    protected override void OnLateFrame()
    {
        if (myTarget.IsAlive())
            Transform.Position = myTarget.Transform.Position;
    }
}
