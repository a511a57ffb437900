namespace Hobbick.Builder;

/// <summary>Changes the scenery: garage, paint shop and street, by a whip of the view or behind a rolling door.</summary>
public sealed class HobbickBGManager : MakeInstance<HobbickBGManager>
{
    const float FirstDoorDelay = 1;
    const float FirstDoorSlowness = 1.5f;
    const float PaintingMusicFade = 0.5f;
    const float DrivingMusicFade = 0.2f;
    const float BoardingSeconds = 1;
    const float CruisingSeconds = 3;
    const float EmptyStreetSeconds = 1;
    const float ClosedGarageSeconds = 0.5f;

    /// <summary>How far beyond the screen's edge the middle of the overlay waits.</summary>
    const float WhipMargin = 9;

    // The whip winds up by going a little way backward first.
    const float WindUpDepth = 0.1f;
    const float WindUpShare = 0.1f;

    /// <summary>A walk has three hops, and the way to the paint shop takes four.</summary>
    const float ShuffleLength = 4f / 3;

    /// <summary>Each shop holds a collider as wide as itself.</summary>
    public Template hobbickShop;

    /// <inheritdoc cref="hobbickShop"/>
    public Template chamShop;

    public Template theStreet;
    public Template hobbickDoor;
    public Template chamDoor;
    public SceneObject spawnDoorsHere;
    public Image screenWhipOL;
    public float openTime = 1;

    DoorController activeDoor;
    SceneObject spawnedHobbickShop;
    SceneObject spawnedChamShop;
    SceneObject spawnedStreet;

    /// <summary>The distance between the middles of the two shops.</summary>
    float maxMeasure;

    static HobbickGameController Game => HobbickGameController.Instance;

    public void SetupStart()
    {
        MoveScreenWhip(0);
        HangDoor(hobbickDoor, startOpen: false);
        spawnedHobbickShop = Raise(hobbickShop);
        Run(OpenGarage(FirstDoorDelay, openTime * FirstDoorSlowness));
    }

    /// <summary>Puts the paint shop next door, on the left and out of view.</summary>
    public void SetupChams()
    {
        spawnedChamShop = Raise(chamShop);
        maxMeasure = (WidthOf(spawnedHobbickShop) + WidthOf(spawnedChamShop)) / 2;
        SlideShops(0);
    }

    public void WhipToCams(float percent)
    {
        var windUp = WindUpDepth * Maths.SinPi(MathF.Min(1, percent / WindUpShare));
        var travelled = BezierCurves.EaseOut(BezierCurves.EasyEase(percent)) - windUp;
        MoveScreenWhip(travelled);
        HobbickCharHolder.Instance.spawnedCustomer?.ShuffleWalk(BezierCurves.EaseOut(percent) * ShuffleLength);
        SlideShops(travelled);
    }

    public void ClearHobbickShop() => spawnedHobbickShop.Destroy();

    public void SwitchToStreet()
    {
        HangDoor(chamDoor, startOpen: true);
        MusicCoordinator.Instance.EndMusic(PaintingMusicFade);
        Run(GoToStreet());
    }

    /// <summary>Lingers on the empty street, and then goes back to the garage for the next visit.</summary>
    public void DelayFinale() => After(Wait.Seconds(EmptyStreetSeconds), () => Run(FinaleTime()));

    static float WidthOf(SceneObject shop) => shop.GetInChildren<Collider>().Bounds.Width;

    IEnumerable<Wait> GoToStreet()
    {
        foreach (var wait in CloseDoor())
            yield return wait;
        spawnedChamShop.Destroy();
        spawnedStreet = Raise(theStreet);
        yield return Wait.Seconds(BoardingSeconds);

        Game.SwapInDriver();
        StartYourEngines();
        foreach (var wait in OpenDoor(openTime))
            yield return wait;
        yield return Wait.Seconds(CruisingSeconds);
        Game.Car.StartDriveOff();
    }

    static void StartYourEngines()
    {
        MusicCoordinator.Instance.StartTrack(Game.drivingMusic, DrivingMusicFade);
        Game.Car.StartTheCar();
    }

    IEnumerable<Wait> FinaleTime()
    {
        HangDoor(hobbickDoor, startOpen: true);
        foreach (var wait in CloseDoor())
            yield return wait;
        spawnedStreet.Destroy();
        Game.StartGame();
        Game.bellControl.ResetBell();
        spawnedHobbickShop = Raise(hobbickShop);
        Run(OpenGarage(ClosedGarageSeconds, openTime));
    }

    IEnumerable<Wait> OpenGarage(float delay, float seconds)
    {
        yield return Wait.Seconds(delay);
        foreach (var wait in OpenDoor(seconds))
            yield return wait;
        Game.CallCustomer();
    }

    void HangDoor(Template door, bool startOpen)
    {
        activeDoor = door.Clone(spawnDoorsHere.Transform.Position, spawnDoorsHere).Get<DoorController>();
        activeDoor.SetupStart(startOpen);
    }

    IEnumerable<Wait> CloseDoor() => RollDoor(from: 0, to: 1, openTime);

    IEnumerable<Wait> OpenDoor(float seconds)
    {
        foreach (var wait in RollDoor(from: 1, to: 0, seconds))
            yield return wait;
        activeDoor.SceneObject.Destroy();
    }

    IEnumerable<Wait> RollDoor(float from, float to, float seconds)
    {
        HobbickBuilderSoundLab.Instance.DoorStart();
        foreach (var progress in Motions.Over(seconds))
        {
            activeDoor.CloseDoorAmount(Maths.Lerp(from, to, progress));
            yield return Wait.NextFrame;
        }
        HobbickBuilderSoundLab.Instance.ClearDoor();
    }

    SceneObject Raise(Template scenery) => scenery.Clone(Vector3.Zero, SceneObject);

    void SlideShops(float travelled)
    {
        spawnedChamShop.Transform.Position2D = new Vector2(maxMeasure * (travelled - 1), 0);
        spawnedHobbickShop.Transform.Position2D = new Vector2(maxMeasure * travelled, 0);
    }

    /// <summary>From beyond the left edge at 0 to beyond the right edge at 1.</summary>
    void MoveScreenWhip(float percent)
    {
        var reach = Game.screenWorldSize.X / 2 + WhipMargin;
        screenWhipOL.Transform.Position = screenWhipOL.Transform.Position.WithX((2 * percent - 1) * reach);
    }
}
