namespace PilboVudavo.Game;

/// <summary>A plate or glass that a picnicker holds in front of it, raises for a toast and gets its piece of the dish on.</summary>
public class PresentationCarryObject : CarryObject
{
    static readonly Vector2 HeldInFront = new(0.5f, -0.5f);
    static readonly Vector2 ToastRise = new(0, 0.5f);

    public override void StartAction()
    {
        carryDir = HeldInFront;
        bobVal = 1;
        base.StartAction();
    }

    public void SwapHands()
    {
        handHolds.Reverse();
        carryDir = HeldInFront with { X = -HeldInFront.X };
    }

    public void ToastGesture() => carryDir += ToastRise;

    public void EndToast() => carryDir -= ToastRise;

    public virtual void FoodDelivered() => SceneObject.Add(new PopUpBulge { bothAxis = true });

    /// <summary>A serving of the finale's dish, or its whole picture when there is no serving; none outside a finale.</summary>
    protected static Sprite? DishServing(out bool inFinale)
    {
        var director = PicnicFinaleChars.InstanceOrNull;
        inFinale = director != null;
        return director?.finalPiece ?? director?.finalFood;
    }
}

/// <summary>A glass that takes on the colour of the dish, as a drink of it.</summary>
public sealed class PresentationGlass : PresentationCarryObject
{
    public SpriteView theGlass;

    public override void FoodDelivered()
    {
        base.FoodDelivered();
        if (DishServing(out _) is { } serving)
            theGlass.sprite = serving;
    }
}

/// <summary>A plate that stays bare until its piece of the dish lands on it.</summary>
public sealed class PresentationPlate : PresentationCarryObject
{
    public SpriteView foodSprite;

    public override void StartAction()
    {
        base.StartAction();
        foodSprite.SceneObject.Active = false;
    }

    public override void FoodDelivered()
    {
        base.FoodDelivered();
        foodSprite.SceneObject.Active = true;
        var serving = DishServing(out var inFinale);
        if (inFinale)
            foodSprite.sprite = serving;
    }
}
