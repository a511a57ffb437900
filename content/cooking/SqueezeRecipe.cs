namespace Toyvara.Recipes;

/// <summary>The squeeze step: halves of fruit that drip their juice as they are squeezed between two fingers.</summary>
static class SqueezeRecipe
{
    public const string Folder = "cooking/squeeze";
    const float PieceSize = 280;

    public static Template Step(Bundle bundle) =>
        bundle.Once(() =>
        {
            var art = bundle.From(Folder);
            var step = bundle.Template("Squeeze step").Sized(Vector2.Zero);
            return step.With(
                new SqueezeMixGame
                {
                    spawnSqueezeHere = step.Box("Pieces", 0, 0),
                    squeezePrefab = Piece(bundle),
                    squeezeEnter = art.Sound("squeeze-arrive"),
                    leadSquish = art.Sound("squeeze-squish"),
                }
            );
        });

    public static Sprite Orange(Bundle bundle) => bundle.From(Folder).Art("orange-half");

    public static Sprite Lemon(Bundle bundle) => bundle.From(Folder).Art("lemon-half");

    static Template Piece(Bundle bundle)
    {
        var art = bundle.From(Folder);
        var piece = bundle.Template("Squeeze piece").Sized(PieceSize, PieceSize);
        var collider = piece.BoxCollider(200, 200).AsTrigger();
        var image = piece.Box("Fruit", PieceSize, PieceSize).Image(art.Art("orange-half")).KeepingShape().Untouchable();
        var drips = piece
            .Child("Drips")
            .At(0, -100)
            .Stream(bundle.Dot(), perSecond: 20)
            .Living((0.5f, 0.7f))
            .Across((20, 34))
            .Flying((60, 160), angle: 180, fan: 50)
            .Falling(1600);
        drips.emits = false;
        return piece.With(
            new SqueezeItem
            {
                myImage = image,
                myParticles = drips,
                myCol = collider,
                squeezeIntensity = piece
                    .Child("Strain")
                    .EffectsSource(bundle, art.Sound("squeeze-strain"))
                    .Looping(atOnce: false),
                dropletSounds = art.Sounds("drip", 3),
            }
        );
    }

    /// <summary>Two hands either side of the piece press in on it, under arrows that point the way.</summary>
    public static Template Tutor(Bundle bundle) =>
        bundle.Once(() =>
        {
            var tutor = bundle.Template("Squeeze tutor").Sized(Vector2.Zero);
            List<SceneObject> hands = [Hand(tutor, bundle, left: true), Hand(tutor, bundle, left: false)];
            List<SceneObject> arrows = [Arrow(tutor, bundle, left: true), Arrow(tutor, bundle, left: false)];
            return tutor.With(new JuiceTutor { hands = hands, arrows = arrows });
        });

    /// <summary>The glove points up; turned on its side it presses in on the piece, its fingertip at the piece's edge.</summary>
    static SceneObject Hand(Template tutor, Bundle bundle, bool left)
    {
        var side = left ? -1 : 1;
        var hand = tutor.Box(left ? "Left hand" : "Right hand", 220, 220).At(side * 376, 70).Scaled(side, 1);
        hand.Box("Glove", 220, 220).Turned(90).Image(bundle.Common.Art("hand")).KeepingShape().Untouchable();
        return hand;
    }

    /// <summary>An arrow over each hand pointing in; it lies along its object's height, which the hint stretches.</summary>
    static SceneObject Arrow(Template tutor, Bundle bundle, bool left)
    {
        var side = left ? -1 : 1;
        var arrow = tutor.Box(left ? "Left arrow" : "Right arrow", 110, 110).At(side * 250, 170).Turned(side * 90);
        arrow
            .Box("Picture", 110, 110)
            .Turned(90)
            .Image(bundle.Common.Art("icon-next"), Palette.Sun.Base)
            .KeepingShape()
            .Untouchable();
        return arrow;
    }
}
