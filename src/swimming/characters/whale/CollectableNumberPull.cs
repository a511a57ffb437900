namespace QuilbyPellix.Game;

/// <summary>The number written on a food item of the class, in its colour. Unless told one, it takes the next.</summary>
public sealed class CollectableNumberPull : Component
{
    public TextView myNumText;

    public bool started { get; private set; }
    public OmbrookNumbers.NumberStyler? myStyle { get; set; }

    protected override void OnFirstFrame()
    {
        if (!started)
            SetupStart();
    }

    public void SetupStart()
    {
        started = true;
        myStyle ??= OmbrookNumbers.Instance.FetchNumber();
        myNumText.colour = myStyle.thisCol;
        myNumText.text = myStyle.num.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
