/// <summary>A handful of stars all at once, scattered over a box of the screen's shape.</summary>
public sealed class CameraBurstStars : StarSource
{
    public int starCount = 15;

    [Bindable]
    public void TriggerBurst()
    {
        var reach = (GetInParents<Canvas>().referenceSize / Screen.Size).Length();
        for (var i = 0; i < starCount; i++)
        {
            var offset = new Vector2(RandomSideways(), RandomSideways() / Screen.Aspect) * reach;
            MakeStar(offset, Transform.Rotation).emitLength *= reach;
        }
    }
}
