using PilboVudavo.Game;

namespace TicTacToe;

/// <summary>The marker that bobs over a player's box during their turn.</summary>
sealed class TurnIndicator(SceneObject icon)
{
    const float bobTime = 0.9f;

    static readonly Vector3 bobVec = new(0, 0.3f, 0);

    const float RestingBob = 0.3f;

    readonly Vector3 startPos = icon.Transform.LocalPosition;

    public void Show()
    {
        icon.Find<PopUpCollapse>()?.ForceClear();
        icon.Active = true;
        icon.Add(new PopUpBulge { bothAxis = true });
    }

    public void Hide(bool atOnce = false)
    {
        icon.Find<PopUpBulge>()?.ForceClear();
        if (atOnce)
            icon.Active = false;
        else if (icon.Active && icon.Find<PopUpCollapse>() == null)
            icon.Add(new PopUpCollapse { timeBoost = 2 });
    }

    public void UpdateIndicator()
    {
        // A game left alone still shows whose turn it is, with a smaller bob that is drawn less often.
        icon.GetOrAdd<Ambient>();
        var swing = Calm.Settled(Maths.SinPi(2 * (Clock.Time % bobTime) / bobTime), least: RestingBob);
        icon.Transform.LocalPosition = startPos + icon.Transform.VectorToLocal(bobVec) * swing;
    }
}
