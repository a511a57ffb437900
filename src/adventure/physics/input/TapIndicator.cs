namespace PilboVudavo.Game;

/// <summary>Shows an icon on each object that is tapped, one at most for each. It belongs on a screen canvas.</summary>
public sealed class TapIndicator : MakeInstance<TapIndicator>
{
    public Template tapPrefab;

    readonly List<TapIconInfo> activeTaps = [];

    /// <param name="tapsRequired">0 for an object that counts no taps.</param>
    /// <param name="forceFresh">An icon that has had all its taps makes way for a new one.</param>
    public void SpawnTapIcon(SceneObject fromWhom, Vector2 screenPoint, int tapsDone, int tapsRequired, bool forceFresh)
    {
        GenericSounds.Instance.PlayButton(1);
        var icon = IconOf(fromWhom);
        if (forceFresh && icon != null && icon.tapsDone == icon.tapsRequired)
        {
            CleanUpIcon(icon);
            icon.SceneObject.Destroy();
            icon = null;
        }

        if (icon == null)
            AddIcon(fromWhom, screenPoint, tapsDone, tapsRequired);
        else if (tapsRequired > 0)
            icon.RefreshTap(tapsDone);
    }

    public void CleanUpIcon(TapIconControl fromTap) => activeTaps.RemoveAll(tap => tap.tapIcon == fromTap);

    /// <summary>Closes an object's icon without waiting for the rest of its taps.</summary>
    public void TapTimeOut(SceneObject fromWhom)
    {
        if (IconOf(fromWhom) is not { } icon)
            return;
        icon.TimeOut();
        CleanUpIcon(icon);
    }

    TapIconControl? IconOf(SceneObject thing) => activeTaps.Find(tap => tap.fromWhom == thing)?.tapIcon;

    void AddIcon(SceneObject fromWhom, Vector2 screenPoint, int tapsDone, int tapsRequired)
    {
        var halfWay = (fromWhom.Transform.Position2D + Camera.Main.ScreenToWorld(screenPoint)) / 2;
        var icon = tapPrefab.Clone(Camera.Main.WorldToScreen(halfWay).WithZ(0), SceneObject).Get<TapIconControl>();
        icon.lastWorldPos = halfWay;
        icon.tapsRequired = tapsRequired;
        icon.tapsDone = tapsDone;
        activeTaps.Add(new TapIconInfo(icon, fromWhom));
    }

    sealed record TapIconInfo(TapIconControl tapIcon, SceneObject fromWhom);
}
