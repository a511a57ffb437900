/*
 * Measures a ride through the second level: Prepare seeds a record for the first, Reach opens the
 * second and times its loading, and Play walks to the gondola and rides until its travel is
 * finished.
 */
namespace Toyvara.Adventure.Tests;

/// <summary>The second level's gondola ride over the valley, with its bunches dropping on the way.</summary>
public sealed class VineyardRun() : Stretch(Vineyard.Game)
{
    public override void Prepare(Playthrough game) =>
        game.SeedRecord(Vineyard.LevelName(1), new LevelSaveData(100, true, false, false, false));

    public override void Reach(Playthrough game)
    {
        game.TapLevel(2);
        // The load must have begun before the timing, or the wait for loadChosen to clear could
        // end at once.
        game.WaitUntil(() => PilboSceneLoader.Instance.loadStart, seconds: 30);
        Time("level2LoadMs", () => game.WaitUntil(() => !PilboSceneLoader.Instance.loadChosen));
        game.WaitForScene(Vineyard.LevelName(2));
        game.Pick();
    }

    public override void Play(Playthrough game)
    {
        var gondola = game.One<GondolaController>();
        game.WalkTo(gondola.pulleyBox.myRigid.Position.X, seconds: 20);
        game.WaitUntil(() => gondola.travelFinished, seconds: 30);
    }
}
