namespace Toyvara.Swimming.Tests;

/// <summary>What the later levels' costumes do, tried on the reef with things made as it runs.</summary>
public sealed class CostumeTests
{
    static TivvyCostumeCitizen CostumedCitizen(Vector2 place)
    {
        var citizen = SceneObject.Create("Costumed");
        citizen.Transform.Position2D = place;
        citizen.Add(new RigidBody { GravityScale = 0 });
        citizen.Add(new CircleCollider { Radius = 0.8f });
        return citizen.Add(new TivvyCostumeCitizen { container = SceneObject.Create("Look", citizen) });
    }

    [Fact]
    public void A_swimmer_in_costume_sends_a_costumed_citizen_spinning_off_and_is_not_stunned()
    {
        using var game = Playthrough.Start(Swimming.Game);
        game.PassTutorial();
        var pip = game.Pip();
        Assert.True(pip.isCostumed);
        var citizen = CostumedCitizen(pip.myRigid.Position + new Vector2(3, 0));
        var body = citizen.Get<RigidBody>();

        // Pip parks its body two units short of the finger, so the finger goes just beyond the citizen.
        game.Press(game.Director().mainCam.WorldToScreen(citizen.Transform.Position2D + new Vector2(2, 0)));
        game.WaitUntil(() => citizen.freeFloat, 5);
        game.Release();
        Assert.False(pip.stunned);
        Assert.Equal(20, body.Velocity.Length(), 1);
        Assert.True(Vector2.Dot(body.Velocity, body.Position - pip.myRigid.Position) > 0);
        Assert.All(citizen.FindAllInChildren<Collider>(), collider => Assert.True(collider.IsTrigger));
        Assert.Contains("star-chime", game.SoundsPlayed);
        game.Wait(3.1f);
        Assert.False(citizen.IsAlive());
    }

    [Fact]
    public void A_head_lamp_follows_the_finger_no_farther_than_its_reach()
    {
        using var game = Playthrough.Start(Swimming.Game);
        game.PassTutorial();
        var look = game.Pip().myAnim!;
        var anchor = SceneObject.Create("Lamp anchor", look.SceneObject);
        anchor.Transform.LocalPosition2D = new Vector2(0.3f, 0.8f);
        var coat = SceneObject.Create("Dentist coat", look.spawnCostumeHere);
        var lamp = coat.Add(
            new HeadLampControl
            {
                spotLightTemplate = new Template("Spot"),
                coneLightTemplate = new Template("Cone"),
                lightAnchor = anchor,
            }
        );
        coat.Add(new QuilbyPellixDentistCostume());

        var finger = new Vector2(160, 60);
        game.Press(finger);
        var farthest = 0f;
        for (var frame = 0; frame < 40; frame++)
        {
            game.Frames();
            farthest = MathF.Max(farthest, lamp.lightHere!.Transform.LocalPosition2D.Length());
        }
        var spot = lamp.lightHere!.Transform.Position2D;
        game.Release();
        Assert.Same(look.SceneObject, coat.Parent);
        Assert.InRange(farthest, 4, 6.001f);
        var towards = game.Director().mainCam.ScreenToWorld(finger) - anchor.Transform.Position2D;
        Assert.True(Vector2.Dot(spot - anchor.Transform.Position2D, towards) > 0);
        // The lamp stays where it was last aimed when the finger lifts.
        var left = lamp.lightHere.Transform.LocalPosition2D;
        game.Wait(0.5f);
        Assert.Equal(left, lamp.lightHere.Transform.LocalPosition2D);
    }

    /// <summary>
    /// A sweeping lamp eased towards where it was aimed by a share of the way in each frame, along an arc, and near its
    /// aim, or at the end of its reach, the rounding in the arc could rock it between two neighbouring points for ever:
    /// Ro Dora's lamp, left alone aimed ahead of him, changed the picture in every frame. Aimed anywhere and left, it
    /// comes to a stop.
    /// </summary>
    [Fact]
    public void A_sweeping_head_lamp_left_aimed_comes_to_a_stop()
    {
        using var world = new TestWorld();
        var head = SceneObject.Create("Head");
        var anchor = SceneObject.Create("Lamp anchor", head);
        anchor.Transform.LocalPosition2D = new Vector2(0.3f, 0.8f);
        var lamp = head.Add(
            new HeadLampControl
            {
                spotLightTemplate = new Template("Spot"),
                coneLightTemplate = new Template("Cone"),
                lightAnchor = anchor,
            }
        );
        world.Frames();
        var rocking = new List<string>();
        for (var aim = 0; aim < 96; aim++)
        {
            // A lamp on a smaller head may be aimed beyond its reach, and holds at the end of it.
            head.Transform.LocalRotation = Rotations.AboutZ(3.75f * aim);
            head.Transform.LocalScale = new Vector3(aim % 3 == 0 ? 1 : 0.64f);
            var outward = new Vector2(MathF.Cos(aim), MathF.Sin(aim)) * (3 + 2.5f * (aim % 4));
            for (var frame = 0; frame < 3 * Clock.FramesPerSecond; frame++)
            {
                lamp.SweepLerpLight(outward, 0.2f);
                world.Frames();
            }
            var spot = lamp.lightHere!.Transform;
            var before = spot.LocalPosition2D;
            for (var frame = 0; frame < 10; frame++)
                lamp.SweepLerpLight(outward, 0.2f);
            if (spot.LocalPosition2D != before)
                rocking.Add($"{outward} at {3.75f * aim} degrees");
        }

        // As Ro Dora's lamp was found, held at its reach's end, ahead of him.
        head.Transform.LocalRotation = Quaternion.Identity;
        head.Transform.LocalScale = new Vector3(0.64f);
        var ahead = new Vector2(10.5f, 1.477f);
        var held = lamp.lightHere!.Transform;
        held.LocalPosition2D = new Vector2(5.941497f, 0.835833f);
        var seen = new HashSet<Vector2>();
        for (var frame = 0; frame < 10; frame++)
        {
            lamp.SweepLerpLight(ahead, 0.2f);
            seen.Add(held.LocalPosition2D);
        }
        if (seen.Count > 1)
            rocking.Add(string.Join(" ", seen));
        Assert.Empty(rocking);
    }
}
