namespace PilboVudavo.Game;

/// <summary>A tapper that holds its own pieces, and lets one fall into the bowl at each tap until none is left.</summary>
public sealed class WhatHaveTapItem : TapAddItem
{
    const float Landing = 0.8f;

    public SceneObject dropHere;
    public List<SceneObject> dropThings = [];

    readonly List<SceneObject> left = [];

    protected override void OnFirstFrame()
    {
        tapsRequired = dropThings.Count;
        left.AddRange(dropThings);
    }

    /// <summary>Each piece falls once, in no set order.</summary>
    protected override void TapEffect()
    {
        if (left.Count == 0)
            return;
        var piece = left[Dice.Below(left.Count)];
        left.Remove(piece);
        piece.SetParent(dropHere);
        piece
            .Add(
                new DropTapResult
                {
                    bowl = bowl,
                    myControl = this,
                    landing = Landing,
                }
            )
            .SetupStart();
        piece.Add(new PopUpBulge { bothAxis = true });
    }
}
