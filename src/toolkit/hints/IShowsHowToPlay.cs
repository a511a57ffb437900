/// <summary>A game that can tell a <see cref="HintHand"/> what to show.</summary>
public interface IShowsHowToPlay
{
    /// <summary>The move to show now, in the world of the hand's canvas, or null while there is nothing to do.</summary>
    HintGesture? HowToPlay();
}
