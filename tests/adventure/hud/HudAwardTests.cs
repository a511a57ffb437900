/*
 * Checks that an award still due when the game starts is presented as a level is tapped on the
 * menu, is photographed at each stage, and then lets that level load.
 */
namespace Toyvara.Adventure.Tests;

using static Toyvara.Adventure.Tests.OrchardMenu;

public sealed class HudAwardTests
{
    [Theory]
    [InlineData(CharInfoIndex.tobrik)]
    [InlineData(CharInfoIndex.yeti)]
    public void An_award_left_due_by_quitting_is_presented_over_the_menu(string character)
    {
        // Both flags are derived from the one character, so the other award is never seeded along
        // with it.
        using var game = Playthrough.Start(Game, prepare: save =>
            save.SeedLevels(1, tobrik: character == CharInfoIndex.tobrik, yeti: character == CharInfoIndex.yeti)
        );
        game.TapLevel(2);
        var screen = game.One<AwardScreenControl>();
        Assert.Equal(character, screen.charName);
        game.Wait(0.6f);
        game.Picture($"award-{character}-arrives");
        game.Wait(2.3f);
        game.Picture($"award-{character}-badges");
        game.WaitUntil(() => screen.popCalled);
        game.Wait(0.2f);
        game.Picture($"award-{character}-pop");
        game.Wait(1.4f);
        game.Picture($"award-{character}");
        game.WaitForScene(LevelName(2));
        Assert.False(PilboSceneLoader.Instance.BlockLoadChosen());
    }
}
