/*
 * Spawns the looping tune on the first frame and keeps the pack, so that a match's result can lay
 * its sting over it.
 */
namespace TicTacToe;

/// <summary>The tune, and the flourish over it when a match ends.</summary>
public sealed class TicTacMusicControl : MakeInstance<TicTacMusicControl>
{
    public Template mainMusicPack;
    public MusicStingPacks winSting;
    public MusicStingPacks loseSting;
    public MusicStingPacks tieSting;
    public SoundSource mySource;

    MusicLoopPacks spawnedPack;

    protected override void OnFirstFrame() => spawnedPack = MusicLoopPacks.Spawn(mainMusicPack, SceneObject, mySource);

    /// <summary>
    /// Needs the pack from the first frame. Any result but the two named, such as a draw, gets
    /// tieSting.
    /// </summary>
    public void WinnerCalled(MatchResult winner) =>
        spawnedPack.AddSting(
            winner switch
            {
                MatchResult.Win => winSting,
                MatchResult.ComputerWon => loseSting,
                _ => tieSting,
            }
        );
}
