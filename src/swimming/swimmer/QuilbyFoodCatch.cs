/*
 * Hands a catchable that touches the trigger, if open to catching and not yet caught, to its own
 * CatchThis, then lets the animator react to a finish or a collect; other types get no more than
 * CatchThis.
 */
namespace QuilbyPellix.Game;

/// <summary>The swimmer's mouth: the trigger that catches food, the finish star and anything else catchable.</summary>
public sealed class QuilbyFoodCatch : Component, ITriggerEntered
{
    QuilbyAnimator? myAnim;

    protected override void OnFirstFrame() => myAnim = FindInParents<QuilbyAnimator>();

    public void OnTriggerEntered(Collider other)
    {
        var catchable = other.FindInParents<QuilbyCatchable>();
        if (catchable == null || !catchable.catchable || catchable.caught)
            return;
        // A trigger can fire before the first frame has looked the animator up.
        myAnim ??= FindInParents<QuilbyAnimator>();
        catchable.CatchThis(SceneObject);
        switch (catchable.catchType)
        {
            case QuilbyCatchable.CatchType.Finish:
                myAnim?.FinishSwim(other.SceneObject);
                break;
            case QuilbyCatchable.CatchType.Collect:
                CatchFood(other);
                break;
        }
    }

    void CatchFood(Collider other)
    {
        var bobber = other.FindInParents<CollectBobber>();
        myAnim?.CatchFood(bobber?.catchVocal);
        // A tutorial piece, or one without a bobber, is still eaten but not reported to the game.
        if (bobber != null && !bobber.tutorial)
            QuilbyPellixGameController.Instance.CatchFood();
    }
}
