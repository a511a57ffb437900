using PilboVudavo.Game;

namespace TicTacToe;

/// <summary>The marker that bobs over a player's box during their turn.</summary>
sealed class TurnIndicator(SceneObject icon)
{
    const float bobTime = 0.9f;

    static readonly Vector3 bobVec = new(0, 0.3f, 0);

    readonly Vector3 startPos = icon.Transform.LocalPosition;

    /// <summary>
    /// <see cref="Calm.Liveliness"/> as the bob shows it: down with it as the game grows calm, and back up over a bob's
    /// time at a touch, where the calm's comes back at once and the marker leapt from still to its full height.
    /// </summary>
    float liveliness = 1;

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
        // A game left alone lets the marker come to rest over the box, where it still shows whose turn it is.
        icon.GetOrAdd<Ambient>();
        liveliness = MathF.Min(Calm.Liveliness, liveliness + Clock.Delta / bobTime);
        var swing = liveliness * Maths.SinPi(2 * (Clock.Time % bobTime) / bobTime);
        icon.Transform.LocalPosition = startPos + icon.Transform.VectorToLocal(bobVec) * swing;
    }
}
