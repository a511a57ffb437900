namespace PilboVudavo.Game;

/// <summary>Shows the tips of a row of badges, one at a time and only for a while.</summary>
public sealed class BadgeHolder : Component
{
    const float TipSeconds = 6;
    const int TipSound = 0;

    /// <summary>In the order of <see cref="Award"/>.</summary>
    public SceneObject[] tips = [];

    Award tipOn;
    Routine? lapse;

    protected override void OnEnable() => AssignTip(Award.None, force: true);

    public void ButtonPress(bool badgeOn, Award award)
    {
        lapse?.Stop();
        lapse = After(Wait.RealSeconds(TipSeconds), () => AssignTip(Award.None));
        AssignTip(award == tipOn ? Award.None : award);
        GenericSounds.Instance.PlayButton(TipSound, badgeOn);
    }

    /// <param name="award">Whose tip to show; the others close.</param>
    /// <param name="force">Hides every tip at once instead.</param>
    public void AssignTip(Award award, bool force = false)
    {
        tipOn = award;
        for (var i = 0; i < tips.Length; i++)
        {
            if (force)
                Hide(tips[i]);
            else if (Award.Tobrik + i == award)
                Open(tips[i]);
            else
                Close(tips[i]);
        }
    }

    static void Hide(SceneObject tip)
    {
        MenuTweens.Clear(tip);
        tip.Active = false;
    }

    static void Open(SceneObject tip)
    {
        tip.MakeLastSibling();
        MenuTweens.Reveal(tip);
        tip.Add(new PopUpExpand { bothAxis = true, useUnscaled = true });
    }

    static void Close(SceneObject tip)
    {
        if (!tip.Active || tip.Has<PopUpCollapse>())
            return;
        MenuTweens.Clear(tip);
        tip.Add(new PopUpCollapse { useUnscaled = true });
    }
}
