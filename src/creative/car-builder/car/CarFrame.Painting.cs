/*
 * Sprays and recolours the finished car, then hands over to the scenery for the street. CallColour
 * sets a spray over each sprayable picture and runs Paint, which runs ColourAllParts beside
 * itself. The two meet in a pair of counters: ColourAllParts sets how many parts are due,
 * ColourDone counts them in, and Paint waits for both the count and a minimum time before it stops
 * the sprays.
 */
namespace Hobbick.Builder;

public sealed partial class CarFrame
{
    const float InspectionDelay = 1;
    const float SecondsBetweenParts = 0.4f;
    const float LeastSpraySeconds = 3;
    const float DryingSeconds = 2;
    const float AdmiringSeconds = 1;

    readonly List<ParticleEmitter> allSprays = [];
    int colourReturns;
    int coloursNeeded;

    // Behind the garage door, where it costs the player nothing.
    protected override void OnCreate() => HueShift.Prepare();

    /// <summary>Paints the car, has it admired, and takes it out to the street.</summary>
    public void CallColour(Color thisColor)
    {
        Sounds.PaintChosen();
        MusicCoordinator.Instance.StartTrack(Game.paintingMusic, 0);
        Game.partsMenu.slideOn = false;
        Sounds.StarSprayLoop();
        SprayAllParts(thisColor);
        Run(Paint(thisColor));
    }

    /// <summary>
    /// Paint waits for one call per colourable part, so a missing call would keep the sprays
    /// running for good.
    /// </summary>
    public void ColourDone() => colourReturns++;

    public void FinishSparkle()
    {
        Sounds.PlayCarSparkle();
        Game.finSparkle.Clone(Transform.Position, SceneObject);
    }

    IEnumerable<Wait> Paint(Color colour)
    {
        // Counted from before the inspection delay, so 2 of the 3 seconds remain when colouring
        // begins. With six parts the last starts at about 1 + 5 * 0.4 = 3 seconds; with more, the
        // count decides.
        var waitColMinimum = Clock.Time + LeastSpraySeconds;
        yield return Wait.Seconds(InspectionDelay);

        HobbickCharHolder.Instance.CallInspection();
        Run(ColourAllParts(colour));
        while (Clock.Time < waitColMinimum || colourReturns < coloursNeeded)
            yield return Wait.NextFrame;

        // Only stopped here and destroyed 3 seconds later, which leaves particles already in the
        // air time to fade.
        foreach (var spray in allSprays)
            spray.StopEmitting(withChildren: false);
        Sounds.EndSpray();
        yield return Wait.Seconds(DryingSeconds);

        HobbickCharHolder.Instance.EndInspect();
        yield return Wait.Seconds(AdmiringSeconds);

        foreach (var spray in allSprays)
            spray.SceneObject.Destroy();
        HobbickBGManager.Instance.SwitchToStreet();
    }

    void SprayAllParts(Color colour)
    {
        foreach (var part in (BasePart[])[Chasis, .. myWheels, .. myParts])
        foreach (var picture in part.sprayables)
        {
            var spray = Game.sprayComponentTemplate.Clone(part.SceneObject).Get<ParticleEmitter>();
            spray.shape.sprite = picture;
            spray.startColour = colour;
            spray.Play();
            allSprays.Add(spray);
        }
    }

    /// <summary>One at a time, so that the player sees each turn and no frame has much to do.</summary>
    IEnumerable<Wait> ColourAllParts(Color colour)
    {
        var colourables = FindAllInChildren<ColourablePart>();
        (colourReturns, coloursNeeded) = (0, colourables.Count);
        foreach (var colourable in colourables)
        {
            colourable.ColourThisPart(this, colour);
            yield return Wait.Seconds(SecondsBetweenParts);
        }
    }
}
