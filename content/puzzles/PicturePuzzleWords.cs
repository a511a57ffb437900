namespace Toyvara.Recipes;

/// <summary>What the scenes of the picture puzzles have in common.</summary>
public static class PicturePuzzleWords
{
    /// <summary>From the edges of the screen to the middle of a corner button.</summary>
    public const float ButtonInset = 105;

    /// <summary>The same bundle, taking the sounds that the puzzles share: patter, swoosh and solved.</summary>
    public static Bundle Puzzles(this Bundle bundle) => bundle.From("puzzles");

    /// <summary>Gives a scene its event bus, sound, camera and backdrop, and gives back the canvas to play on.</summary>
    public static SceneObject PuzzleCanvas(this SceneObject scene, Bundle bundle, Sprite backdrop)
    {
        scene.Child(new EventManager());
        scene.SoundSystem(bundle);
        scene.Backdrop(backdrop, scene.Camera());
        return scene.Canvas();
    }

    /// <summary>In the top right corner, across from the home button and unlike it in colour.</summary>
    public static SkipPuzzleButton SkipButton(this SceneObject canvas, Bundle bundle) =>
        canvas
            .RoundButton(bundle, new SkipPuzzleButton(), "skip", Palette.Leaf)
            .At(Screen.Centre - new Vector2(ButtonInset));

    /// <summary>A square in which one clip shows through another, once the game has given each its texture.</summary>
    public static (RawImage Picture, RawImage Mask) MaskedPicture(this SceneObject parent, float size)
    {
        var mask = parent.Box("Mask", size, size).RawImage().Untouchable().Masking();
        return (mask.SceneObject.Box("Picture").RawImage().Untouchable(), mask);
    }
}
