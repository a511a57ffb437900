using Hobbick.Builder;

namespace Toyvara.Creative.Tests.CarBuilder;

/// <summary>The moves by which a playthrough builds, paints and sees off a car.</summary>
static class Workshop
{
    public const string Game = "car-builder";
    public const int PartSteps = 6;

    /// <summary>Long enough for the menu's slide, a tray's pop or a guide's.</summary>
    const float SettleSeconds = 0.55f;

    public static HobbickGameController Controller => HobbickGameController.Instance;
    public static HobbickCharHolder People => HobbickCharHolder.Instance;
    public static CarFrame Car => Controller.Car;
    public static List<PartsMenuControl.SlotInfo> Offer => Controller.partsMenu.spawnedSlots;

    /// <summary>A game whose first customer has come in.</summary>
    public static Playthrough Open(int seed = 1)
    {
        var game = Playthrough.Start(Game, seed);
        game.AwaitCustomer();
        return game;
    }

    public static void AwaitCustomer(this Playthrough game)
    {
        game.WaitUntil(() => Controller.onStep == 0 && People.spawnedCustomer != null, seconds: 30);
        game.Wait(1);
    }

    public static void AwaitStreet(this Playthrough game) =>
        game.WaitUntil(() => People.spawnedCustomer == null && game.All<DoorController>().Count == 0, seconds: 15);

    /// <summary>The slot that offers this set's part, or else the first.</summary>
    public static int SlotOfSet(int set) => Math.Max(0, Offer.FindIndex(slot => slot.SetNum == set));

    public static Vector2 OnScreen(Vector2 worldPoint) => Controller.mainCam.WorldToScreen(worldPoint);

    /// <summary>Picks an icon up and holds it over its guide, a share of the way from the guide's left to its right.</summary>
    public static void Carry(this Playthrough game, int slot, float across = 0.5f)
    {
        game.Press(Offer[slot].Icon);
        game.MoveTo(Screen.Centre, SettleSeconds);
        var guide = game.Guide();
        game.MoveTo(OnScreen(guide.Centre.WithX(guide.X + across * guide.Width)), 0.1f);
    }

    public static Rect Guide(this Playthrough game) => game.One<DropSpotBase>().Get<Collider>().Bounds;

    public static void Fit(this Playthrough game, int slot = 0, float across = 0.5f)
    {
        var step = Controller.onStep;
        game.Carry(slot, across);
        game.Release();
        Assert.Equal(step + 1, Controller.onStep);
    }

    /// <summary>Fits the parts that are still missing, up to a step.</summary>
    public static void Build(this Playthrough game, Func<int>? chooseSlot = null, int upTo = PartSteps)
    {
        while (Controller.onStep < upTo)
        {
            var across = Controller.onStep switch
            {
                4 => 0.1f,
                5 => 0.75f,
                _ => 0.5f,
            };
            game.Fit(chooseSlot?.Invoke() ?? 0, across);
        }
    }
}
