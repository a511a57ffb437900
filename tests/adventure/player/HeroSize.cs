namespace Toyvara.Adventure.Tests;

/// <summary>
/// Watches a whole run for the smallest that the character is drawn on the screen while the child steers it: from the
/// pick to the finish, outside cinematics and pauses.
/// </summary>
sealed class HeroSize
{
    /// <summary>A child must see the character this large, in pixels of a 720-high screen.</summary>
    public const float LeastPixels = 80;

    const float ScreenPixels = 720;

    public float Smallest { get; private set; } = float.PositiveInfinity;
    public string Where { get; private set; } = "nowhere";
    public int Frames { get; private set; }

    public static HeroSize Watch(Playthrough game)
    {
        var watch = new HeroSize();
        game.AfterFrame += watch.Look;
        return watch;
    }

    void Look()
    {
        if (!IsSteered(out var player, out var camera))
            return;
        var parts = player.codedAnim.myBody.FindAllInChildren<SpriteView>().ConvertAll(part => part.Bounds);
        var drawn = parts.Aggregate((all, part) => all.Including(part));
        // The longer side, so that a swimmer lying flat counts at its length.
        var pixels = MathF.Max(drawn.Width, drawn.Height) / camera.myCam.Bounds.Height * ScreenPixels;
        Frames++;
        if (pixels >= Smallest)
            return;
        Smallest = pixels;
        Where =
            $"{pixels:0} px at {player.Transform.Position2D}, {Clock.LevelTime:0.0} s in, zoom {camera.ZoomFactor:0.00}";
    }

    static bool IsSteered(out PlayerClass player, out CameraFollow camera)
    {
        player = CharacterSpawner.InstanceOrNull?.playerCreated!;
        camera = CameraFollow.InstanceOrNull!;
        return player.IsAlive()
            && camera.IsAlive()
            && !camera.Overridden
            && Clock.Scale > 0
            && PilboLevelController.InstanceOrNull is { finished: false };
    }
}
