/*
 * Spells three words to reach the stretch and three more as its play, waiting for an untouched
 * board before filling each one.
 */
namespace Toyvara.Puzzles.Tests;

/// <summary>Long words, one after another, with their pictures moving.</summary>
public sealed class LongWordsStretch() : Stretch("words")
{
    public override void Reach(Playthrough game) => SpellWords(game, 3);

    public override void Play(Playthrough game) => SpellWords(game, 3);

    static void SpellWords(Playthrough game, int count)
    {
        for (var word = 0; word < count; word++)
        {
            game.AwaitWord();
            game.Spell();
        }
    }
}
