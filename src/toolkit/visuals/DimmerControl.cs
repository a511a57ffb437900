/// <summary>A black veil behind a menu. Set <see cref="dimPercent"/> and it eases there, also in a pause.</summary>
public sealed class DimmerControl : Component
{
    const float EaseShare = 0.2f;

    /// <summary>How much still shows through at full dim.</summary>
    public float baseSubtract = 0.65f;

    public bool startDimmed;
    public float dimSpeed = 0.3f;

    Image? myImage;

    /// <summary>0 is clear and 1 is dimmed.</summary>
    public float dimPercent
    {
        get;
        set
        {
            // Otherwise a wish made before the first frame would be lost to the set-up.
            SetupStart();
            field = value;
        }
    }

    public float currentDim { get; private set; }

    protected override void OnFirstFrame() => SetupStart();

    protected override void OnFrame() => Apply(Maths.Lerp(currentDim, dimPercent, dimSpeed * EaseShare));

    public void SetupStart()
    {
        if (myImage != null)
            return;
        myImage = Get<Image>();
        Apply(dimPercent = startDimmed ? 1 : 0);
    }

    void Apply(float dim)
    {
        currentDim = dim;
        myImage!.colour = Color.Black.WithAlpha((1 - baseSubtract) * dim);
    }
}
