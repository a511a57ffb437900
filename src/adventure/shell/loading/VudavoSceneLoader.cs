namespace PilboVudavo.Game;

/// <summary>The adventure's loader. Before the cover comes, it presents each character who has just been earned.</summary>
public sealed class VudavoSceneLoader : PilboSceneLoader
{
    static readonly IReadOnlyList<string> Earnable = [CharInfoIndex.tobrik, CharInfoIndex.yeti, CharInfoIndex.ant];

    public Template awardPrefab;
    public SceneObject spawnAwardHere;

    readonly List<SceneObject> awardsSpawned = [];
    bool awardsCheck;
    bool beingAwarded;

    public override bool BlockLoadChosen() => loadChosen || awardsCheck;

    public override bool BlockSceneTransition() => awardsCheck;

    public override void LoadScene(string sceneName, Scene fromScene)
    {
        // In this order, or the move would fade out the award's own music.
        base.LoadScene(sceneName, fromScene);
        Run(CheckAwards());
    }

    /// <summary>Presents the characters who are due without leaving the scene.</summary>
    public void FinishMenuCompleteDoCheck() => Run(CheckAwards());

    /// <summary>An award screen has had its say. True if it must remove itself, because no cover is coming.</summary>
    public bool EndAwards()
    {
        beingAwarded = false;
        return !loadChosen;
    }

    protected override void CoverOnCleanups()
    {
        base.CoverOnCleanups();
        foreach (var screen in awardsSpawned)
            screen.Destroy();
        awardsSpawned.Clear();
    }

    IEnumerable<Wait> CheckAwards()
    {
        awardsCheck = true;
        foreach (var charName in Earnable)
        {
            if (PilboVudavoGameController.InstanceOrNull?.EvaluateIfNewCharAward(charName) == true)
                StartAward(charName);
            while (beingAwarded)
            {
                // The screen runs on game time, and would never end over an info menu that has stopped it.
                Clock.Scale = 1;
                yield return Wait.NextFrame;
            }
        }
        awardsCheck = false;
    }

    void StartAward(string charName)
    {
        beingAwarded = true;
        PilboVudavoGameController.Instance.EarnedChar(charName);
        MakeAwardScreen(charName);
    }

    void MakeAwardScreen(string charName)
    {
        var screen = awardPrefab.CloneAt(spawnAwardHere).Get<AwardScreenControl>();
        awardsSpawned.Add(screen.SceneObject);
        screen.charName = charName;
        screen.SetupStart();
    }
}
