namespace QuilbyPellix.Game;

/// <summary>Valkor's voice: one opening line, whose length is how long his swoop in takes.</summary>
public sealed class ValkorSharkVoiceBox : MouthCompositor
{
    public Template openingLine;

    /// <summary>[0] shut, then grins.</summary>
    public List<Sprite> defaultMouthSprites = [];

    public float PlayOpeningLine()
    {
        var line = CadenceInfo.Of(openingLine);
        VoiceThisTrack(line, 1, true);
        return line.dialogue.Length;
    }

    public void AssignDefaultMouth(int choice)
    {
        if (choice < defaultMouthSprites.Count)
            UseCustomMouth(defaultMouthSprites[choice]);
    }
}
