namespace QuilbyPellix.Game;

/// <summary>A cupboard that fills itself with a cabinet and an ensemble from the stage's one master.</summary>
public sealed class CupboardRandomizer : Component
{
    public SceneObject cabinetHere;
    public SceneObject ensembleHere;

    /// <summary>The scenario that brings the master, when the stage has none yet.</summary>
    public Template randomMasterScene;

    protected override void OnFirstFrame()
    {
        if (CupboardRandomMaster.InstanceOrNull == null)
            SwimScenarios.Begin(randomMasterScene);
        var master = CupboardRandomMaster.Instance;
        Fill(master.FetchCabinet(), cabinetHere);
        Fill(master.FetchEnsemble(), ensembleHere);
    }

    static void Fill(Template piece, SceneObject anchor) =>
        piece.Clone(anchor.Transform.Position, anchor.Transform.Rotation, anchor);
}
