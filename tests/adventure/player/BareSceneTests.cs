/*
 * Checks that a spawned character can run, jump and dash once everything that a level supplies is
 * gone. The test starts the playground, destroys its level controllers, follow cameras, scenery,
 * water and food, then spawns the named character itself and plays it. The order matters: the
 * clearing and two further frames come before the spawn, so the character never lives alongside
 * those objects.
 */
namespace Toyvara.Adventure.Tests;

public sealed class BareSceneTests
{
    [Theory]
    [InlineData(CharInfoIndex.vavuzor)]
    [InlineData(CharInfoIndex.tobrik)]
    [InlineData(CharInfoIndex.yeti)]
    [InlineData(CharInfoIndex.ant)]
    public void A_character_plays_in_a_scene_with_no_level_controller_and_no_follow_camera(string name)
    {
        using var game = Playthrough.Start(Playground.Game);
        game.Wait(0.5f);
        foreach (var level in game.All<PilboLevelController>())
            level.SceneObject.Destroy();
        foreach (var follow in game.All<CameraFollow>())
            follow.Destroy();
        // What only a level has: its scenery, and food to count.
        foreach (
            var scenery in game.All<ParallaxBG>().Concat<Component>(game.All<WaterBase>()).Concat(game.All<IAmFood>())
        )
            scenery.SceneObject.Destroy();
        game.Frames(2);

        var character = CharacterSpawner.Instance.SpawnCharByName(
            name,
            new Vector2(0, 2.2f),
            npc: false,
            ActionKeyWords.basic,
            blockStart: false,
            atSize: 1,
            onGround: true
        )!;
        // Tobrik floats over the ground.
        bool IsAtRest() =>
            (character.IsGrounded || character is TobrikClass) && character.myRigid.Velocity.Length() < 0.5f;
        game.Wait(1);
        // From a spawn at x = 0, a second of running must end between 5 and 30, so both a stuck
        // and a runaway character fail.
        game.HoldKey(Key.Right, 1);
        Assert.InRange(character.Transform.Position.X, 5, 30);

        game.WaitUntil(IsAtRest);
        game.TapAt(character.Transform.Position2D + new Vector2(0, 9));
        game.WaitUntil(() => character.Transform.Position.Y > 5, seconds: 1);
        game.WaitUntil(IsAtRest, seconds: 5);
        game.Dash(-Vector2.UnitY);
        // Tobrik and the ant never curl up.
        var curls = character is not (TobrikClass or TurnPlayerClass);
        // For those that never curl up the condition is already true at the first check, so only
        // the others have to reach the roll.
        game.WaitUntil(() => character.state == PlayerClass.State.Roll || !curls, seconds: 1);
    }
}
