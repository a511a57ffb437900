namespace PilboVudavo.Game;

/// <summary>
/// A turnip. A plain one buried in a dig area can be collected only while a super turnip drills past it. A super
/// turnip, once caught, takes the player on a ride through the earth and then bursts into food.
/// </summary>
public sealed partial class TurnipFood : IAmFood
{
    const int BuriedOrder = 10;
    const int DrillingOrder = 7;

    public SpriteView turnipBase;
    public SpriteView turnipDarkTone;
    public SceneObject spinningLeaf;

    /// <summary>Its direct children are the leaves that wave.</summary>
    public SceneObject regLeaf;

    /// <summary>Holds a <see cref="TunnelDigger"/>; one is made for each ride.</summary>
    public Template? tunnelDigger;

    /// <summary>Where the ride ends, from the turnip.</summary>
    public Vector2 endPoint;

    public bool startWithSpin;

    /// <summary>Its dig area. A buried turnip left without one asks the level's dig master.</summary>
    public SceneObject? myDigObject;

    public bool superTurnip;

    /// <summary>How fast it drills, against the game's speed.</summary>
    public float digSpeed = 1.5f;

    internal readonly List<SceneObject> leaves = [];
    internal TurnipLinesContainer? turnipLines;
    internal PlayerClass? myPlayer;
    internal bool spinning;
    internal bool leafSpinning;
    internal TurnipClass? myTurnipy;
    internal SuperTurnips? superControl;
    internal float linesOffset;
    internal float spinSpeed;
    internal TurnipPilot? myPilot;
    internal bool superCaught;

    public override void StartAction()
    {
        if (superTurnip)
        {
            if (myDigObject.IsAlive())
                actionFood = true;
            else
                Log.Info("missing digArea");
        }
        turnipLines = FindInChildren<TurnipLinesContainer>(includeInactive: true);
        leaves.Clear();
        leaves.AddRange(regLeaf.Children);
        spinning = startWithSpin;
        LeafSpinningSet(isOn: false, hardReset: true);
        SpinnyLines(hardReset: true);
        base.StartAction();
    }

    public override void MakeEntity()
    {
        if (!superTurnip)
        {
            base.MakeEntity();
            return;
        }
        myTurnipy = SceneObject.Add(
            new TurnipClass
            {
                myDigObject = myDigObject,
                superTurnip = true,
                gravMod = gravMod,
                refGrav = gravMod,
            }
        );
        myEntity = myTurnipy;
        myTurnipy.SetupStart();
    }

    public override void GameActiveSetup()
    {
        base.GameActiveSetup();
        if (superTurnip)
            return;
        myDigObject ??= DigMaster.InstanceOrNull?.WhereAmIDigging(SceneObject);
        if (!myDigObject.IsAlive())
            return;
        (mySortGroup.sortingLayer, mySortGroup.order) = (SortingLayer.Overlay, BuriedOrder);
        foreach (var collider in myRigid.Colliders)
            collider.IsTrigger = true;
        collectable = false;
        DigMaster.InstanceOrNull?.ReportIn(this);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        SpinnyLines(hardReset: false);
    }

    public override void StartHighlight(PlayerClass player)
    {
        base.StartHighlight(player);
        if (superTurnip)
            CollectMe(player);
    }

    public override void CollectMe(PlayerClass player)
    {
        if (!superTurnip)
        {
            base.CollectMe(player);
            return;
        }
        if (superCaught || !myDigObject.IsAlive())
            return;
        superCaught = true;
        player.YumTrigger(finalYum: false, flashYellow: false, noFlash: false, volume: 1, specificYum: 0);
        spinning = true;
        AssignPilot(player);
        DigMaster.InstanceOrNull?.StartDigging();
    }

    void AssignPilot(PlayerClass player)
    {
        // Only a pilot of this turnip's own that already has the player is kept.
        if (myPilot.IsAlive() && player.pilot == myPilot)
            return;
        myPilot = player.SceneObject.Add(new TurnipPilot { myFood = this });
        myPilot.UploadPilot();
        myPlayer = player;
    }

    public override void UpdateWiggleAction(float percent)
    {
        // A super turnip shows its spin instead.
        if (!superTurnip)
            base.UpdateWiggleAction(percent);
    }

    public override void RecolourFood()
    {
        base.RecolourFood();
        RecolourPiece(turnipBase, tint: 0.5f, dark: 0);
        RecolourPiece(turnipDarkTone, tint: 0, dark: 0);
        foreach (var line in turnipLines?.darklines ?? [])
            RecolourPiece(line, tint: 0, dark: 0.1f);
        foreach (var line in turnipLines?.lightLines ?? [])
            RecolourPiece(line, tint: 0.5f, dark: 0.1f);
        foreach (var sprite in regLeaf.FindAllInChildren<SpriteView>(includeInactive: true))
            RecolourExtras(sprite);
        foreach (var sprite in spinningLeaf.FindAllInChildren<SpriteView>(includeInactive: true))
            RecolourExtras(sprite);
    }

    /// <summary>Sets up the ride, once the player is at the turnip.</summary>
    public void DigThatTunnel()
    {
        if (myTurnipy == null || !myDigObject.IsAlive() || tunnelDigger == null)
            return;
        var area = myDigObject.Get<PolygonCollider>();
        var digger = tunnelDigger.Clone(Vector3.Zero, Quaternion.Identity).Get<TunnelDigger>();
        var copy = myDigObject
            .Clone(myDigObject.Transform.Position, myDigObject.Transform.Rotation)
            .Get<PolygonCollider>();
        myTurnipy.dupeDig = digger.myDigArea = copy;
        digger.myTurnip = this;

        var exits = Scenes.FindAll<TurnipExitPoint>().FindAll(exit => ExitReaches(exit, area));
        var bonusFinds = Scenes
            .FindAll<TurnipFood>()
            .FindAll(food => !food.superTurnip && !food.superFood && area.Contains(food.Transform.Position2D))
            .ConvertAll(food => food.SceneObject);

        myTurnipy.DigThatTunnel(endPoint + Transform.Position2D, digger, bonusFinds);
        myTurnipy.myExits = exits;
        (mySortGroup.sortingLayer, mySortGroup.order) = (SortingLayer.Background, DrillingOrder);
    }

    static bool ExitReaches(TurnipExitPoint exit, Collider area)
    {
        exit.SetupStart();
        return exit.myCol.IsAlive() && exit.myCol.Bounds.Overlaps(area.Bounds);
    }

    /// <summary>The turnip has come to the end of its ride.</summary>
    public void PathFinished()
    {
        spinning = false;
        if (myPlayer.IsAlive() && myPilot.IsAlive() && myPlayer.pilot == myPilot)
            myPilot.EndPilot(checkForDefault: true);
    }

    /// <summary>The ride is over: the turnip bursts into food, and the digging stops.</summary>
    public void PilotCollect()
    {
        if (!superControl.IsAlive() || !myPlayer.IsAlive())
            return;
        myPlayer.UnAssignFoodPicker(this);
        superControl.PopMe(Vector2.Zero, myPlayer);
        DigMaster.InstanceOrNull?.StopDigging();
    }

    public void StartSpinning() => spinning = true;

    public void EndSpinning() => spinning = false;
}
