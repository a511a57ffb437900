namespace PilboVudavo.Game;

/// <summary>Marks the face, whose animator answers to "blink", "running", "yumNum" and "yumTrigger".</summary>
public sealed class FacialAnim : Component
{
    internal Animator myAnim;

    protected override void OnFirstFrame() => ForceStart();

    public void ForceStart() => myAnim = Get<Animator>();
}
