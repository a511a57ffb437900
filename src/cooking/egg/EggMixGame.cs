namespace PilboVudavo.Game;

/// <summary>
/// A row of eggs drops in above the bowl. Two taps crack an egg a little more each time, the third breaks it: the
/// shell springs away, yellow goes into the bowl and the yolk flies in after it. The step ends when every yolk is in.
/// </summary>
public sealed class EggMixGame : MixGameItem
{
    const float EggGap = 3;

    public SceneObject spawnEggsHere;
    public Template eggPrefab;

    internal readonly List<EggItem> myEggs = [];
    internal bool spawnedEggs;
    internal int eggCount;

    protected override void SetupStep()
    {
        base.SetupStep();
        myInfo.count = Math.Max(1, myInfo.count);
        SpawnEggRow();
        FocalChoice();
        spawnedEggs = true;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (spawnedEggs)
            CheckIfCracking();
    }

    void SpawnEggRow()
    {
        var count = myInfo.count;
        var centre = spawnEggsHere.Transform.Position;
        for (var i = 0; i < count; i++)
        {
            var side = i % 2 == 1 ? 1 : -1;
            var offset = EggGap * ((count % 2 == 1 ? 0 : -0.5f) + MathF.Ceiling(i / 2f) * side);
            var egg = eggPrefab.Clone(centre + Vector3.UnitX * offset, spawnEggsHere).Get<EggItem>();
            (egg.myControl, egg.bowl) = (this, bowl);
            egg.SetupStart();
            myEggs.Add(egg);
        }
    }

    /// <summary>The visitors watch the last egg still whole, or the bowl.</summary>
    void FocalChoice()
    {
        if (myEggs.Count > 0)
            mycontrol.SetFocal(myEggs[^1].SceneObject);
        else
            mycontrol.DefaultFocal();
    }

    /// <summary>A touch taps once, as it begins; holding or dragging does nothing more.</summary>
    void CheckIfCracking()
    {
        if (Touches is not { } touches || Camera.MainOrNull is not { } camera)
            return;
        foreach (var touch in touches.allTouches)
        {
            if (touch.fingID == TouchRecorder.mouseID)
            {
                if (Input.MouseWentDown)
                    ScanCrackAtPoint(camera.ScreenToWorld(Input.MousePosition));
            }
            else if (touches.FindByID(touch.fingID, out var finger) && finger.Phase == PointerPhase.Began)
                ScanCrackAtPoint(camera.ScreenToWorld(finger.Position));
        }
    }

    /// <summary>Every whole egg under the point is tapped, overlapping ones together.</summary>
    void ScanCrackAtPoint(Vector2 worldPoint)
    {
        var broken = new List<EggItem>();
        foreach (var egg in myEggs)
        {
            if (!egg.myCol.Contains(worldPoint))
                continue;
            if (egg.tapCount >= 2)
                broken.Add(egg);
            egg.Tapped();
            MakeProgress();
        }
        myEggs.RemoveAll(broken.Contains);
    }

    /// <summary>A yolk has landed in the bowl.</summary>
    internal void RecieveBreakConfirm()
    {
        eggCount++;
        FocalChoice();
        if (eggCount == myInfo.count)
            Finished();
    }
}
