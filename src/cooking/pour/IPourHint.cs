namespace PilboVudavo.Game;

/// <summary>A pour step's hint, which is drawn pouring one way and may picture what is poured.</summary>
public interface IPourHint
{
    bool PouringLeft { get; }

    void Fill(Color liquid);
}
