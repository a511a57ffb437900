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
}
