namespace PilboVudavo.Game;

/// <summary>
/// The circle within which a character's hands can fetch food. It shows itself when something beyond it is tapped,
/// and each power has a ring of its own on it.
/// </summary>
public sealed partial class FoodReachControl : Component
{
    const float LingerSeconds = 0.7f;
    const float ShowingASecond = 5;
    const float HidingASecond = 2.5f;
    const float PowerFadeASecond = 4;

    public SpriteView mainCircle;
    public SpriteView yetiCircle;
    public SpriteView tobrikCircle;
    public float maxAlpha = 0.4f;

    /// <summary>The share of its size that a circle grows from.</summary>
    public float minScale = 0.5f;

    internal PlayerClass player;

    /// <summary>Food whose middle lies in this is within reach.</summary>
    internal Collider myCol;

    /// <summary>Some tapped food lies out of reach.</summary>
    internal bool turnedOn;

    Disc main;
    Disc yeti;
    Disc tobrik;
    float lastOnTime = float.NegativeInfinity;
    bool started;
    bool finished;

    protected override void OnEnable() => EventManager.Listen(this, AdventureEvents.LevelFinish, LevelFinish);

    protected override void OnFirstFrame() => SetupStart();

    protected override void OnFrame()
    {
        UpdateOnPercent();
        if (!finished && !player.isNPC)
            UpdateLocator();
    }

    public void SetupStart()
    {
        if (started)
            return;
        started = true;
        myCol = Get<Collider>();
        (main, yeti, tobrik) = (new(this, mainCircle), new(this, yetiCircle), new(this, tobrikCircle));
    }

    public void TurnOn() => (turnedOn, lastOnTime) = (true, Clock.Time);

    public void TurnOff() => turnedOn = false;

    /// <summary>The disc turns red and stays: the ant gathers whatever is in it.</summary>
    public void TurnAntOn() => main.Restart(Color.Red);

    public void TurnYetiOn() => yetiCircle.SceneObject.Active = true;

    void UpdateOnPercent()
    {
        var isWanted = !finished && (player.antPowered || turnedOn || Clock.Time - lastOnTime < LingerSeconds);
        main.Fade(isWanted, isWanted ? ShowingASecond : HidingASecond);
        yeti.Fade(!finished && player.yetiPowered, PowerFadeASecond);
        tobrik.Fade(!finished && player is { tobrikPowered: true, tobrikEnabled: true }, PowerFadeASecond);
    }

    void LevelFinish()
    {
        finished = true;
        RemoveArrows(static (_, _) => true);
    }

    /// <summary>One of the circles, which grows and fades in together.</summary>
    sealed class Disc
    {
        const float Paleness = 0.4f;
        const float Overshoot = 1.2f;

        readonly FoodReachControl owner;
        readonly SpriteView view;
        readonly Vector2 startScale;
        float onPercent;

        public Disc(FoodReachControl owner, SpriteView view)
        {
            (this.owner, this.view, startScale) = (owner, view, view.Transform.LocalScale2D);
            Restart(view.colour);
        }

        /// <summary>Hides it, to come back in a pale shade of a colour.</summary>
        public void Restart(Color colour)
        {
            view.colour = Maths.Lerp(colour, Color.White, Paleness);
            UpdateAction(0);
        }

        public void Fade(bool shown, float shareASecond)
        {
            if (onPercent != (shown ? 1 : 0))
                UpdateAction(Maths.MoveTowards(onPercent, shown ? 1 : 0, shareASecond * Clock.Delta));
        }

        void UpdateAction(float percent)
        {
            onPercent = percent;
            view.colour = view.colour.WithAlpha(owner.maxAlpha * percent);
            view.Transform.LocalScale2D =
                startScale * float.Lerp(owner.minScale, 1, BezierCurves.EaseOut(percent, Overshoot));
            view.SceneObject.Active = percent != 0;
        }
    }
}
