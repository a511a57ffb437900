/// <summary>Lets touches fall through the clear parts of an image.</summary>
public sealed class AlphaButton : Component
{
    public float AlphaThreshold = 0.1f;

    protected override void OnFirstFrame() => Get<Image>().leastAlphaToCatch = AlphaThreshold;
}
