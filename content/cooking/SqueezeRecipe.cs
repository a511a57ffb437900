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

    /// <summary>What the mouse does: one hand drags in towards the piece, behind an arrow pointing the way.</summary>
    public static Template Tutor(Bundle bundle) =>
        bundle.Once(() =>
        {
            var tutor = bundle.Template("Squeeze tutor").Sized(Vector2.Zero).At(0, 120);
            var hand = tutor.Box("Hand", 220, 220).At(-290, 60).Scaled(-1, 1);
            hand.Image(bundle.Common.Art("hand")).KeepingShape().Untouchable();
            var arrow = tutor.Box("Arrow", 110, 110).At(-190, 190);
            arrow.Image(bundle.Common.Art("icon-next"), Palette.Sun.Base).KeepingShape().Untouchable();
            return tutor.With(new JuiceTutor { hands = [hand], arrows = [arrow] });
        });
}
