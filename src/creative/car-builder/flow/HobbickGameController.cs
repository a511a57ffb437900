namespace Hobbick.Builder;

/// <summary>Runs the endless round of visits: picks the customer, owns the car and counts the steps of building it.</summary>
public sealed class HobbickGameController : MakeInstance<HobbickGameController>
{
    const float DesignedAspect = 16f / 9;
    const float MenuDelay = 1.6f;
    const float ShopMusicFade = 0.3f;
    const float WooshDelay = 0.3f;
    const int StepsToPaintShop = 6;

    /// <summary>The bell has left the view a third of the way to the paint shop.</summary>
    const float BellPanRate = 3;

    public Template frameTemplate;
    public SceneObject frameHolder;
    public Template sprayComponentTemplate;
    public Template hobbickShopPack;
    public Template chamShopPack;
    public Template paintingMusic;
    public Template drivingMusic;
    public Template finSparkle;
    public CustomerBell bellControl;
    public Camera mainCam;
    public float maxZoom = 1.25f;
    public CarPartsRoster partsRoster;
    public PartsMenuControl partsMenu;

    public List<PartTypes> buildOrder =
    [
        PartTypes.Chasis,
        PartTypes.Front,
        PartTypes.Back,
        PartTypes.Roof,
        PartTypes.Wheels,
        PartTypes.Wheels,
    ];

    /// <summary>The seconds of the walk from the garage to the paint shop.</summary>
    public float switchTime = 1.35f;

    /// <summary>None between the drive-off and the next visit.</summary>
    internal CarFrame? carFrame;

    /// <summary>This visit's customer, and the number of the set that they like.</summary>
    internal int randChar;

    /// <summary>The set of the last accepted choice, which leads the next offer.</summary>
    internal int lastChosen;

    /// <summary>The place in <see cref="buildOrder"/>. The colours are on offer one past its end.</summary>
    internal int onStep;

    internal Vector2 minCam;
    internal Vector2 screenWorldSize;

    readonly List<int> randsAvailable = [];
    float startZoom;

    public enum PartTypes
    {
        Chasis,
        Roof,
        Front,
        Back,
        Wheels,
    }

    /// <summary>The car of the visit that is under way.</summary>
    internal CarFrame Car => carFrame ?? throw new InvalidOperationException("There is no car between visits.");

    protected override void OnCreate()
    {
        SetupCameraInfo();
        base.OnCreate();
    }

    public Task SetupStart()
    {
        StartGame();
        HobbickBGManager.Instance.SetupStart();
        return Task.CompletedTask;
    }

    /// <summary>Begins a visit, behind the closed door.</summary>
    public void StartGame()
    {
        HobbickCharHolder.Instance.SpawnHobbick();
        MusicCoordinator.Instance.StartTrack(hobbickShopPack, ShopMusicFade);
        DestroyFrame();
        carFrame = frameTemplate.Clone(frameHolder.Transform.Position, frameHolder).Get<CarFrame>();
        onStep = 0;
        PickCustomer();
        SetPartsMenu(withPop: false);
        After(Wait.Seconds(MenuDelay), () => partsMenu.slideOn = true);
    }

    public void CallCustomer()
    {
        bellControl.TriggerBell();
        HobbickBuilderSoundLab.Instance.PlayDoorBell();
        HobbickCharHolder.Instance.SpawnCustomer(partsRoster.FetchCustomer(randChar, shop: true));
    }

    /// <summary>A drop was accepted.</summary>
    public void SelectionMade()
    {
        onStep++;
        if (onStep < buildOrder.Count)
            SetPartsMenu(withPop: true);
        else if (onStep == buildOrder.Count)
            OpenChamsShop();
        else
            partsMenu.ResetSlots();
    }

    /// <summary>Closes in on the car, from not at all at 0 to <see cref="maxZoom"/> at 1.</summary>
    public void ZoomCam(float percent) => mainCam.size = startZoom / ((maxZoom - 1) * Motions.Settle(percent) + 1);

    public void SwapInDriver()
    {
        HobbickCharHolder.Instance.ClearChars();
        Car.PutDriverInSeat(partsRoster.FetchCustomer(randChar, shop: false));
    }

    public void CarDroveOff()
    {
        HobbickBuilderSoundLab.Instance.ClearEngine();
        HobbickBGManager.Instance.DelayFinale();
        DestroyFrame();
    }

    /// <summary>A view of another shape is met half way, so that it neither loses the sides nor shows much more.</summary>
    void SetupCameraInfo()
    {
        startZoom = mainCam.size /= (mainCam.Aspect / DesignedAspect + 1) / 2;
        (minCam, screenWorldSize) = (mainCam.Bounds.Min, mainCam.Bounds.Size);
    }

    /// <summary>Everyone comes once before anyone comes again.</summary>
    void PickCustomer()
    {
        if (randsAvailable.Count == 0)
            randsAvailable.AddRange(Enumerable.Range(0, partsRoster.customerList.Count));
        randChar = Dice.Pick(randsAvailable);
        randsAvailable.Remove(randChar);
    }

    void SetPartsMenu(bool withPop)
    {
        var offer = partsRoster.FetchPieceList(buildOrder[onStep], onStep == 0 ? randChar : lastChosen);
        partsMenu.SpawnPartsSelection(offer, withPop);
    }

    void OpenChamsShop()
    {
        HobbickBGManager.Instance.SetupChams();
        HobbickCharHolder.Instance.SpawnCham();
        SetupColourMenu();
        HobbickCharHolder.Instance.StopCheering();
        MusicCoordinator.Instance.StartTrack(chamShopPack, ShopMusicFade);
        Run(WalkToChams());
        After(Wait.Seconds(WooshDelay), HobbickBuilderSoundLab.Instance.PlayWoosh);
    }

    void SetupColourMenu() => partsMenu.SpawnPartsColours(partsRoster.FetchColourList(randChar));

    IEnumerable<Wait> WalkToChams()
    {
        var footsteps = new Footsteps(StepsToPaintShop);
        foreach (var progress in Motions.Over(switchTime))
        {
            footsteps.KeepUpWith(progress);
            bellControl.PanBell(MathF.Min(1, BellPanRate * progress));
            HobbickBGManager.Instance.WhipToCams(progress);
            HobbickCharHolder.Instance.SwapShopKeepers(progress);
            yield return Wait.NextFrame;
        }
        HobbickBGManager.Instance.ClearHobbickShop();
    }

    void DestroyFrame()
    {
        carFrame.IfAlive()?.SceneObject.Destroy();
        carFrame = null;
    }

    /// <summary>A part on offer, and the set that it comes from.</summary>
    public readonly record struct PartMatchSet(Template Part, int Setnum);
}
