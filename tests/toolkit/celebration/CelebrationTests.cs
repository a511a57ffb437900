/*
 * Times the short celebration effects: flying stars, praise, the victory panel and the camera's
 * shutter. Each test sets an effect going, samples it at chosen moments and then checks that it
 * has cleared up after itself.
 */
namespace Toyvara.Toolkit.Tests;

public sealed class CelebrationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_star_flies_its_share_of_the_screen_on_any_canvas_and_fades_away(bool inWorld)
    {
        using var world = new TestWorld();
        world.Show(
            (bundle, canvas) =>
            {
                var scene = canvas.Parent!;
                var parent = inWorld ? scene.CameraCanvas(scene.GetInChildren<Camera>()) : canvas;
                // Held back until the test is ready, and turned so that the star travels along
                // positive X.
                parent.Place(bundle.StarEmitter()).Turned(-90).Get<StarEmitter>().emitting = false;
            }
        );
        var emitter = world.One<StarEmitter>();
        // Emitting for a single frame yields the one star that the next lookup needs.
        emitter.emitting = true;
        world.Frames();
        var star = world.One<UIStarParticle>();
        var start = world.ScreenPointOf(star);
        emitter.emitting = false;

        Assert.Equal(1.2f, world.WaitUntil(() => !star.IsAlive()), 0.05f);
        // The expected flight is three tenths of the screen's diagonal. It is measured in screen
        // points so that both kinds of canvas share one figure.
        Assert.Equal(0.3f * Screen.Size.Length(), world.ScreenPointOf(star).X - start.X, 20f);
        Assert.Equal(0, star.Get<Image>().colour.A);

        emitter.SelfDestruct();
        Assert.Equal(1.2f, world.WaitUntil(() => !emitter.IsAlive()), 0.05f);
    }

    [Fact]
    public void Praise_and_the_victory_panel_play_once_and_leave_things_as_they_were()
    {
        using var world = new TestWorld();
        world.Show(
            (_, canvas) =>
            {
                // Scales of 2 and 3 show that the effects come back to the size they found, not to
                // 1.
                canvas.Add(new GreatWorkControl { mySaying = canvas.Child("Praise").Scaled(2) });
                canvas.Child("Panel").Scaled(3).Add<VictoryPanelControl>();
            }
        );
        var praise = world.One<GreatWorkControl>();
        Assert.False(praise.mySaying.Active);

        praise.TriggerMe();
        world.Wait(1.2f);
        Assert.Equal(2, praise.mySaying.Transform.LocalScale.X, 0.05f);
        world.Wait(0.8f);
        Assert.False(praise.mySaying.Active);
        // The panel's control removes itself, while the panel object stays and can still be found
        // by name.
        Assert.Empty(world.All<VictoryPanelControl>());
        Assert.Equal(new Vector3(3, 3, 1), world.Named("Panel").Transform.LocalScale);
    }

    [Fact]
    public void The_camera_blinks_bursts_once_and_puts_itself_away()
    {
        using var world = new TestWorld();
        world.Show((bundle, canvas) => canvas.CameraEffect(bundle));
        var camera = world.One<CameraToggleControl>();
        var burst = world.One<CameraBurstStars>();

        camera.CameraStart();
        // At 0.225 seconds the shutters fill the screen's height and no star is out. At 1.225 the
        // full burst is there, and by 1.825 the panel and stars are gone.
        world.Wait(0.225f);
        Assert.All(camera.shutters, shutter => Assert.Equal(Screen.Height, shutter.Height, 15f));
        Assert.Empty(burst.SceneObject.Children);
        world.Wait(1);
        Assert.Equal(burst.starCount, burst.SceneObject.Children.Count);
        world.Wait(0.6f);
        Assert.False(camera.panelContainer.Active);
        Assert.Equal(["camera-shutter"], world.SoundsPlayed);
        Assert.Empty(burst.SceneObject.Children);
    }
}
