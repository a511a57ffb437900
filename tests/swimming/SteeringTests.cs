namespace Toyvara.Swimming.Tests;

public sealed class SteeringTests
{
    /// <summary>Each edge, and a corner, as a child's finger held at the very rim of the window finds it.</summary>
    public static TheoryData<float, float> Edges =>
        new()
        {
            { 0, 540 },
            { 1919, 540 },
            { 960, 1079 },
            { 960, 0 },
            { 0, 1079 },
        };

    [Theory]
    [MemberData(nameof(Edges))]
    public void A_finger_held_at_the_edge_brings_pip_to_the_edge_and_keeps_it_in_view(float x, float y)
    {
        using var game = Playthrough.Start(Swimming.Game);
        var director = game.Director();
        game.PassTutorial();
        var pip = game.Pip();
        var finger = new Vector2(x, y);
        game.Press(finger);
        game.Wait(4);
        var (missing, longest, nearest) = (0f, 0f, float.MaxValue);
        var edge = Vector2.Clamp(director.mainCam.ScreenToWorld(finger), director.CameraMin, director.CameraMax);
        var across = new Vector2(x is 0 or 1919 ? 1 : 0, y is 0 or 1079 ? 1 : 0);
        for (var frame = 0; frame < 20 * Clock.FramesPerSecond; frame++)
        {
            game.Frames();
            {
                missing = director.IsQuilbyOnCamera(pip.myRigid.Position, 0) ? 0 : missing + Clock.Delta;
                longest = MathF.Max(longest, missing);
                nearest = MathF.Min(nearest, ((pip.myRigid.Position - edge) * across).Length());
            }
        }
        game.Picture($"held-at-{x}-{y}");
        // Knocked out of sight by a bump, it comes straight back; and it is held at the edge, not in the middle.
        Assert.True(longest < 3, $"Pip was out of sight for {longest} s.");
        Assert.True(nearest < 2.2f, $"Pip came no nearer than {nearest} to the edge at {edge}.");

        game.Release();
        game.Wait(4);
        Assert.True(director.IsQuilbyOnCamera(pip.myRigid.Position, 0));
    }
}
