/*
 * Checks what happens to menu icons as fingers drag, drop, tap and fight over them, and how the
 * hint hand and a pause fit in. The tests take icons from Offer, act on them through the
 * playthrough and read the outcome from Car, the drop spots and the sounds. An accepted icon is
 * destroyed and the menu is filled again, so Offer has to be read afresh after each fitted part.
 */
using Hobbick.Builder;
using static Toyvara.Creative.Tests.CarBuilder.Workshop;

namespace Toyvara.Creative.Tests.CarBuilder;

public class CarBuilderMenuTests
{
    const int FirstFinger = 0;
    const int SecondFinger = 1;

    static readonly Vector2 FarFromTheCar = new(1700, 900);

    [Fact]
    public void An_icon_let_go_off_the_guide_glides_home_and_on_it_becomes_a_part()
    {
        using var game = Open();
        // The set number is saved now, because the slots are refilled once the chassis is taken.
        var (icon, set) = (Offer[1].Icon, Offer[1].SetNum);

        game.Drag(game.ScreenPointOf(icon), FarFromTheCar);
        // The picture catches the icon on its glide; the 1.4 seconds after it let the icon get
        // home.
        game.Wait(0.1f);
        game.Picture("chassis-refused");
        game.Wait(1.4f);
        AssertAtHome(icon);
        Assert.Empty(game.All<DropSpotBase>());
        Assert.Null(Car.myChasis);
        Assert.Single(game.SoundsPlayed, "select-part");

        // So quick that the icon is nowhere near the car yet.
        game.Flick(game.ScreenPointOf(icon), Screen.Centre - game.ScreenPointOf(icon), seconds: 0);
        Assert.Equal(Car.Transform.Position, Car.myChasis!.Transform.Position);
        Assert.Single(game.SoundsPlayed, sound => sound.StartsWith("happy"));
        Assert.False(icon.IsAlive());
        // The set the chassis came from moves to the first slot of the next offer, and the three
        // slots still show three different sets.
        Assert.Equal(set, Offer[0].SetNum);
        Assert.Equal(3, Offer.DistinctBy(slot => slot.SetNum).Count());
        game.Wait(0.3f);
        game.Picture("chassis-taken");
    }

    [Fact]
    public void An_icon_tapped_while_the_menu_slides_in_rides_up_with_it()
    {
        using var game = Playthrough.Start(Game);
        // Above 0 the icon has just risen over the bottom edge, so the tap comes while the menu is
        // still moving.
        game.WaitUntil(() => game.ScreenPointOf(Offer[0].Icon).Y > 0);

        game.Tap(Offer[0].Icon);
        game.Wait(2);

        Assert.Contains("select-part", game.SoundsPlayed);
        AssertAtHome(Offer[0].Icon);
    }

    [Fact]
    public void Only_one_icon_is_held_at_a_time()
    {
        using var game = Open();
        var other = Offer[1].Icon;
        game.Press(Offer[0].Icon, FirstFinger);

        // The whole drag is ignored while the first finger holds its icon. The same drag succeeds
        // after the release, which shows that the refusal left the icon usable.
        game.Drag(other, Car, pointer: SecondFinger);
        AssertAtHome(other);
        Assert.Null(Car.myChasis);

        game.Release(FirstFinger);
        game.Drag(other, Car, pointer: SecondFinger);
        Assert.NotNull(Car.myChasis);
    }

    [Fact]
    public void A_second_finger_takes_an_icon_over_and_frees_it_even_without_moving()
    {
        using var game = Open();
        game.Press(Offer[0].Icon, FirstFinger);
        game.MoveTo(FarFromTheCar, 0.2f, FirstFinger);
        game.Wait(0.5f);

        game.Press(Offer[0].Icon, SecondFinger);
        // The first finger no longer owns the icon, so its release over the car fits nothing.
        game.MoveTo(Screen.Centre, 0.2f, FirstFinger);
        game.Release(FirstFinger);
        Assert.Null(Car.myChasis);

        game.Release(SecondFinger);
        Assert.Empty(game.All<DropSpotBase>());
        // A fit from another slot shows that the menu is free again after the takeover.
        game.Fit(slot: 2);
    }

    [Fact]
    public void A_can_dropped_during_the_whip_and_paused_there_still_paints_the_car()
    {
        using var game = Open();
        game.Build();
        game.Drag(Offer[0].Icon, Car, seconds: 0.1f);

        game.Host.PauseApplication();
        game.Frames();
        var paintShop = game.Named("paint-shop").Transform;
        var heldAt = paintShop.Position;
        game.Wait(8);
        // A shop at the origin might be standing still anyway, so it has to be caught elsewhere
        // for the next check to show that the pause holds it.
        Assert.NotEqual(Vector3.Zero, heldAt);
        Assert.Equal(heldAt, paintShop.Position);

        game.Host.UnpauseApplication();
        game.AwaitStreet();
        // The type of the texture tells that a part has been painted: each colourable part must
        // carry a PixelTexture by the time the street comes.
        Assert.All(game.All<ColourablePart>(), part =>
            Assert.IsType<PixelTexture>(part.Get<SpriteView>().sprite!.texture)
        );
        Assert.Equal(5, Controller.mainCam.size);
    }

    [Fact]
    public void The_portrait_gets_one_border_behind_it()
    {
        using var game = Open();
        var portrait = game.One<CharacterOutliner>();

        // The border is looked up as the first child of the portrait's parent, since earlier
        // siblings are drawn behind later ones.
        var border = portrait.SceneObject.Parent!.Children[0].FindAllInChildren<Image>();

        Assert.Equal(21, border.Count(image => image.colour == portrait.borderColor));
        // Just two alpha values, clear and solid, mean that the silhouette has no half-transparent
        // edge.
        Assert.Equal(
            [0, 255],
            border[0].sprite!.texture.Pixels.ToArray().Select(pixel => (int)pixel.A).Distinct().Order()
        );
    }

    [Fact]
    public void A_tapped_icon_is_shown_being_dragged_to_the_car_and_a_waiting_child_is_shown_too()
    {
        using var game = Open();
        var hand = game.One<HintHand>();
        var icon = Offer[1].Icon;
        game.Tap(icon);
        Assert.True(hand.IsShowing);
        var guide = Car.GuidePoint(HobbickGameController.PartTypes.Chasis);
        game.WaitUntil(() => Vector2.Distance(game.Named("Hand").Transform.Position2D, guide) < 0.01f);
        game.Picture("tap-shown");
        game.WaitUntil(() => !hand.IsShowing, seconds: 8);
        // Having shown the move for the tap, the hand must not come again by itself, even five
        // seconds past its idle time. The tap after this wakes it for the loop.
        game.Wait(hand.idleSeconds + 5);
        Assert.False(hand.IsShowing);

        // Where the hand goes, a dragged icon is taken, at every step of the build.
        game.Tap(FarFromTheCar);
        for (var step = 0; step <= PartSteps; step++)
        {
            game.WaitUntil(() => hand.IsShowing, seconds: hand.idleSeconds + 2);
            // The drag follows the hand's own move, turned from world to screen points, so a hint
            // that pointed to the wrong place would fail to advance the step. The loop includes
            // PartSteps itself, which makes one drag more than there are parts.
            var move = hand.Teacher.HowToPlay()!.Value;
            if (step == 4)
            {
                game.Wait(1.5f);
                game.Picture("wheel-shown");
            }
            game.Drag(OnScreen(move.From), OnScreen(move.To));
            Assert.Equal(step + 1, Controller.onStep);
        }
    }

    /// <summary>
    /// The position is local to the icon's parent, so the check holds wherever the menu has slid
    /// to.
    /// </summary>
    static void AssertAtHome(PartSelectable icon) => Assert.InRange(icon.Transform.LocalPosition2D.Length(), 0, 1);
}
