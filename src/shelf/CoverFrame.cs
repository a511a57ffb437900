namespace Toyvara.Shelf;

/// <summary>One game's picture on the shelf.</summary>
[Priority(1)]
public sealed class CoverFrame : Component
{
    /// <summary>The hole in the frame.</summary>
    static readonly Vector2 PictureSize = new(240, 180);

    public Plaything plaything;
    public SpriteView rim;
    public SpriteView glow;
    public SpriteView picture;

    public GameFolder Game { get; private set; }

    /// <summary>The frame appears once the cover has been read. For a broken one it shows its own star.</summary>
    public async Task Hold(GameFolder game)
    {
        Game = game;
        plaything.body.Active = false;
        try
        {
            var cover = await ArtFile.Load(game.Cover, PictureSize.X);
            picture.sprite = new Sprite { texture = cover, pixelsPerUnit = 1 };
            picture.Transform.LocalScale2D = PictureSize / cover.Size;
        }
        catch (ContentException error)
        {
            Log.Warning(error.Message);
        }
        plaything.body.Active = true;
        plaything.Appear();
    }

    protected override void OnFrame() => glow.colour = Color.White.WithAlpha(plaything.Attention);
}
