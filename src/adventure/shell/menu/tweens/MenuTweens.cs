namespace PilboVudavo.Game;

/// <summary>Readies an object for a new tween, which would otherwise fight the one that is still running.</summary>
static class MenuTweens
{
    public static void Clear(SceneObject target)
    {
        foreach (var popUp in target.FindAll<PopUpTween>())
            popUp.ForceClear();
        foreach (var slide in target.FindAll<SelectTween>())
            slide.DestroyNow();
    }

    public static void Reveal(SceneObject target)
    {
        Clear(target);
        target.Active = true;
    }
}
