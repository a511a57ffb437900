namespace PilboVudavo.Game;

/// <summary>Marks a spot that a butterfly keeps flying loops around, to draw the eye to what is hidden there.</summary>
public sealed class ButterflyClue : Component
{
    const string Butterfly = "butterfly";

    protected override void OnFirstFrame()
    {
        var butterfly = CharacterSpawner.Instance.SpawnCharByName(
            Butterfly,
            Transform.Position2D,
            npc: true,
            actionType: null,
            blockStart: true,
            atSize: 1,
            onGround: false
        );
        if (butterfly == null)
            return;
        butterfly.SceneObject.Add(new ButterflyCluePilot { targetSpot = SceneObject }).UploadPilot();
    }
}
