/*
 * Checks how Pip's face and costume look while time passes. The first two tests build a bare face
 * with Face, whose EyeOwner runs the rig in each frame, so a blink or a fright moves on only while
 * the TestWorld is given time. The last two start the whole game through Playthrough and read the
 * mouth, the pupils and the costume from Pip's own objects. Poses are checked against ranges
 * because they are caught in the middle of a movement.
 */
namespace Toyvara.Swimming.Tests;

public sealed class LooksTests
{
    /// <summary>Runs a rig every frame, as its owner would, and notes the times its eyes were shut.</summary>
    sealed class EyeOwner : Component
    {
        public EyeCompositor rig;

        public List<float> ShutAt { get; } = [];

        protected override void OnFrame()
        {
            // The rig is updated before its eyes are read, so the time noted belongs to the state
            // of this very frame.
            rig.UpdateMyEyes();
            if (rig.myEyes!.eyesClosed)
                ShutAt.Add(Clock.Time);
        }
    }

    /// <summary>
    /// Builds the least a rig needs: one open eye, one closed eye that starts hidden, and one brow.
    /// The eye and the brow are handed back because the tests read the pose from their transforms.
    /// </summary>
    static (EyeCompositor Rig, EyeOwner Owner, SceneObject Eye, SceneObject Brow) Face()
    {
        var face = SceneObject.Create("Face");
        var eye = SceneObject.Create("Eye", face);
        var closed = SceneObject.Create("Closed", face);
        closed.Active = false;
        var brow = SceneObject.Create("Brow", face);
        // The brow rests at height 1, so a test reads less than 1 as pulled down and more than 1
        // as raised.
        brow.Transform.LocalPosition2D = new Vector2(0, 1);
        var rig = face.Add(
            new EyeCompositor
            {
                eyes = [eye],
                blinks = [closed],
                brows = [brow],
            }
        );
        // This comes before the owner is added, because the owner's OnFrame reads myEyes without
        // asking whether it is there.
        rig.BuildMyEyes();
        return (rig, face.Add(new EyeOwner { rig = rig }), eye, brow);
    }

    [Fact]
    public void A_blink_shuts_the_eyes_for_its_middle_third_and_pulls_the_brow_down()
    {
        using var world = new TestWorld();
        var (rig, owner, eye, brow) = Face();
        var start = Clock.Time;
        rig.TriggerBlink();
        // The eased blink is at its deepest near 0.15 s.
        world.Wait(0.15f);
        Assert.InRange(eye.Transform.LocalScale.Y, 0.2f, 0.25f);
        Assert.InRange(brow.Transform.LocalPosition.Y, 0.4f, 0.45f);
        // By now 0.6 s have passed since the trigger, and the blink must be over with the eye back
        // at its full height.
        world.Wait(0.45f);
        Assert.False(rig.myEyes!.isBlink);
        Assert.Equal(1, eye.Transform.LocalScale.Y, 2);
        Assert.True(eye.Active);
        // Times are counted from the trigger. Min and Max throw on an empty list, so a blink that
        // never shut the eyes fails here as well.
        var shut = owner.ShutAt.Select(time => time - start).ToList();
        Assert.InRange(shut.Min(), 0.05f, 0.12f);
        Assert.InRange(shut.Max(), 0.2f, 0.3f);
    }

    [Fact]
    public void A_fright_cuts_a_blink_short_widens_the_eyes_and_ends_in_a_blink()
    {
        using var world = new TestWorld();
        var (rig, _, eye, brow) = Face();
        rig.TriggerBlink();
        // The fright must come while the blink still runs, or there would be nothing to cut short.
        world.Wait(0.2f);
        rig.TriggerFear();
        world.Frames();
        Assert.False(rig.myEyes!.isBlink);
        world.Wait(0.45f);
        Assert.InRange(eye.Transform.LocalScale.Y, 1.15f, 1.21f);
        Assert.True(brow.Transform.LocalPosition.Y > 1);
        // A little over a second after the fright it has ended, and the blink that follows it must
        // still be running at this moment.
        world.Wait(0.6f);
        Assert.False(rig.myEyes.isFear);
        Assert.True(rig.myEyes.isBlink);

        // With blinking switched off a fright is refused at once, so no frame needs to pass before
        // the check.
        rig.eyesBlink = false;
        rig.TriggerFear();
        Assert.False(rig.myEyes.isFear);
    }

    [Fact]
    public void Pip_mouths_its_lines_and_looks_where_the_finger_is()
    {
        using var game = Playthrough.Start(Swimming.Game);
        var voice = game.Pip().myAnim!.quilbyVoice!;
        var mouth = voice.mouthVis!;
        var shapes = new HashSet<Sprite?>();
        game.WaitUntil(
            () =>
            {
                // The condition doubles as the sampler: whenever WaitUntil asks it, it notes the
                // sprite the mouth shows. A null sprite counts as a shape too.
                shapes.Add(mouth.sprite);
                return game.SoundsPlayed.Contains("pip-set");
            },
            6
        );
        game.Wait(1);
        Assert.True(shapes.Count >= 3, $"The mouth took only {shapes.Count} shapes.");

        var pupil = game.Pip().myAnim!.pupils[0];
        game.Press(new Vector2(1500, 950));
        var farthest = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            game.Frames();
            // The farthest reach over all 30 frames is kept, since a pupil could leave its socket
            // for a moment and be back by the last frame.
            farthest = MathF.Max(
                farthest,
                Vector2.Distance(pupil.Transform.Position2D, pupil.Parent!.Transform.Position2D)
            );
        }
        // Pip swims after the finger at full speed, and its pupils stay inside its eyes.
        Assert.True(game.Pip().myRigid.Velocity.Length() > 3);
        var look = pupil.Transform.Position2D - pupil.Parent!.Transform.Position2D;
        Assert.True(look.X > 0.05f && look.Y > 0.05f, $"The pupil looks {look}");
        Assert.True(farthest <= 0.21f, $"The pupil went {farthest} from its socket.");
        game.Release();
    }

    [Fact]
    public void A_parcel_flies_its_spiral_and_dresses_the_swimmer_wherever_it_has_swum()
    {
        using var game = Playthrough.Start(Swimming.Game);
        game.PassTutorial();
        var pip = game.Pip();
        // The scenario is only a template here; StartDelivery must bring a running copy of it to
        // the director, found below by the start of its name.
        var scenario = new Template("Clothing");
        scenario.Add(new SwimScenarios());
        var parcel = SceneObject
            .Create("Parcel")
            .Add(new QuilbyClothDelivery { burstTemplate = new Template("Burst"), clothingScenario = scenario });
        parcel.Transform.Position2D = new Vector2(4, 2);
        var hat = new Template("Hat");
        parcel.SetupStart(new QuilbyCostumeInfo.Costume(hat, Color.White));
        parcel.StartDelivery();
        Assert.Single(game.Director().scenarios, running => running.SceneObject.Name.StartsWith("Clothing"));

        // Pip is sent swimming during the flight, so the parcel has to end at a moving swimmer and
        // not where Pip was at the start.
        game.Press(new Vector2(300, 300));
        var start = Clock.Time;
        game.WaitUntil(() => !parcel.IsAlive(), 4);
        game.Release();
        // The flight lasts 2.5 s, give or take 0.05 s, although its target moves.
        Assert.InRange(Clock.Time - start, 2.45f, 2.55f);
        Assert.True(pip.isCostumed);
        Assert.Equal(2, pip.myAnim!.spawnCostumeHere.Children.Count);
        Assert.DoesNotContain(game.Director().scenarios, running => running.SceneObject.Name.StartsWith("Clothing"));
    }
}
