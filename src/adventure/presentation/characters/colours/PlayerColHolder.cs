namespace PilboVudavo.Game;

/// <summary>
/// A character's palette, and the flashes that play over it: pink for food, yellow for a dash, dark for a refused one
/// and green for the Tobrik power. Each is measured against the first colour, and shifts them all alike.
/// </summary>
public sealed class PlayerColHolder : Component
{
    static readonly Color Pink = Maths.Lerp(Color.White, Color.Red, 0.3f);
    static readonly Color PaleYellow = Maths.Lerp(Color.White, Color.Yellow, 0.5f);
    static readonly Color PaleGreen = Maths.Lerp(Color.White, Color.Green, 0.5f);
    static readonly Color Darkening = new(0.1f, 0.1f, 0.1f, 0);

    public List<Color> pickedColors = [];

    /// <summary>Seconds of the flash at a dash.</summary>
    public float swipeFlash = 1.5f;

    /// <summary>Seconds of the two pulses at a meal.</summary>
    public float foodTime = 0.6f;

    internal List<SubscribeColors> charColors;

    readonly List<PlayerColorization> subscribers = [];
    PlayerClass player;
    Flashes shown;
    float foodColorStart = float.NegativeInfinity;
    float flashColorStart = float.NegativeInfinity;
    bool firstSwipe;
    bool failStart;
    bool finish;
    bool started;

    protected override void OnEnable() => EventManager.Listen(this, AdventureEvents.LevelFinish, () => finish = true);

    protected override void OnFirstFrame() => SetupStart();

    protected override void OnFrame()
    {
        var flashes = new Flashes(
            SwipeColourFlash(),
            Pulse(foodColorStart),
            Pulse(flashColorStart),
            SwipeFailFlash(),
            Glow()
        );
        if (flashes == shown)
            return;
        shown = flashes;
        FinalColour();
    }

    public void SetupStart()
    {
        if (started)
            return;
        started = true;
        player = Get<PlayerClass>();
        charColors = pickedColors.ConvertAll(colour => new SubscribeColors(colour));
    }

    public void FoodCollectStart(bool yellowTint)
    {
        if (yellowTint)
            flashColorStart = Clock.Time;
        else
            foodColorStart = Clock.Time;
    }

    public void FailStart() => failStart = true;

    public void SubscribeMe(PlayerColorization newSub)
    {
        if (!subscribers.Contains(newSub))
            subscribers.Add(newSub);
    }

    public Color FetchColor(int subscribeNum)
    {
        if (subscribeNum < charColors.Count)
            return charColors[subscribeNum].color;
        Log.Info("failed Subscribe");
        return Color.White;
    }

    /// <summary>Works every colour out afresh and hands it to the parts that wear it.</summary>
    public void FinalColour()
    {
        var main = charColors[0].startColor;
        var dash = player.tobrikPowered ? Maths.Lerp(PaleYellow, PaleGreen, player.tobrikStrength) : PaleYellow;
        var shift =
            (Pink - main) * 0.6f * shown.Pink
            + (dash - main) * 0.8f * shown.Swipe
            + (PaleYellow - main) * 0.8f * shown.Yellow
            + (PaleGreen - main) * 0.8f * shown.Glow
            - Darkening * shown.Fail;
        foreach (var entry in charColors)
            entry.color = entry.startColor + shift;
        foreach (var subscriber in subscribers)
            subscriber.Recolour();
    }

    float SwipeColourFlash()
    {
        firstSwipe |= player.swiping;
        return firstSwipe ? Fading(player.swipeStartTime, swipeFlash) : 0;
    }

    float SwipeFailFlash()
    {
        var strength = failStart && !player.swiping ? Fading(player.lastSwipeTime, 0.2f * swipeFlash) : 0;
        failStart = strength > 0;
        return strength;
    }

    /// <summary>Two humps, the second fainter.</summary>
    float Pulse(float start)
    {
        var progress = (Clock.Time - start) / foodTime;
        return progress > 1 ? 0 : (1 - BezierCurves.EaseIn(progress)) * Maths.SinPi(2 * progress % 1);
    }

    /// <summary>The Tobrik power's glow, which pulses while the child plays and holds steady once the game is calm.</summary>
    float Glow()
    {
        if (!player.tobrikPowered || finish)
            return 0;
        var steady = player.tobrikEnabled ? 0.3f + 0.3f * player.tobrikStrength : 0;
        return steady + 0.5f * player.tobrikStrength * Maths.SinPi(Clock.Time % 1) * Calm.Liveliness;
    }

    static float Fading(float start, float seconds) => MathF.Max(0, 1 - (Clock.Time - start) / seconds);

    /// <summary>Each from 0 to 1, but the glow, which reaches 1.1 at the top of its pulse.</summary>
    readonly record struct Flashes(float Swipe, float Pink, float Yellow, float Fail, float Glow);

    public sealed class SubscribeColors(Color picked)
    {
        public Color color { get; set; } = picked;

        /// <summary>The colour under the flashes.</summary>
        public Color startColor { get; set; } = picked;
    }
}
