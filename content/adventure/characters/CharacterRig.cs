namespace Toyvara.Recipes;

/// <summary>
/// The skeleton that every character shares, and the words that dress it. Pieces are drawn in the order in which
/// they are added, within these layers from the back: what is behind, legs, arms, the figure.
/// </summary>
public sealed class CharacterRig
{
    // Places in the palette. Flashes are measured against the first: with the darker colour there, they brighten the
    // fur instead of greying it.
    public const int Limbs = 0;
    public const int Fur = 1;

    /// <summary>Between the legs and the hands.</summary>
    public const int HeldOrder = 8;

    const float BodyRadius = 1.2f;
    const float BodyHeight = 1.3f;
    const float ShoeHeight = 0.5f;
    const int TrailOrder = 0;
    const int BehindOrder = 2;
    const int LegOrder = 4;
    const int FigureOrder = 12;
    const int ShadowOrder = 5;
    const int VoiceCount = 8;

    readonly Bundle bundle;
    readonly Costume costume;
    readonly PlayerClass character;
    readonly PlayerCodedAnim poser;
    int nextOrder;

    public CharacterRig(Bundle bundle, Costume costume, PlayerClass character, PlayerCodedAnim? poser = null)
    {
        (this.bundle, this.costume, this.character) = (bundle, costume, character);
        this.poser = poser ?? new PlayerCodedAnim();

        int[] palette = [costume.Limbs, costume.Fur, .. costume.Extras];
        Root = bundle.Template(costume.Name).OnLayer(Layer.Player);
        Root.Body(gravity: 0).Upright();
        Root.CircleCollider(BodyRadius * costume.Size);
        Root.With(character).With(this.poser).With(new ShiftPercent());
        Root.Add(new PlayerColHolder { pickedColors = [.. palette.Select(rgb => Color.Hex(rgb))] });

        var jiggler = Root.Child("Tilt").Child("Jiggle").With(new JigglerAnim());
        character.charName = costume.Name;
        character.antiTilter = jiggler.Child("Anti-jiggle").Child("Stance").At(0, BodyHeight * costume.Size);
        Body = this.poser.myBody = character.antiTilter.Child("Body");
        Body.CircleCollider(BodyRadius * costume.Size).WithDensity(3);
        Body.Child(new BoostTrail())
            .SceneObject.Trail(1.7f * costume.Size, Color.White)
            .Sorted(TrailOrder, SortingLayer.Player);
        Behind = Body.Child("Behind").Scaled(costume.Size).Grouped(BehindOrder, SortingLayer.Player);
        Figure = Body.Child("Figure").Scaled(costume.Size).Grouped(FigureOrder, SortingLayer.Player);
        Root.Child(new VoiceController { myClips = [.. Sounds($"voices/{costume.Name}", VoiceCount)] });
    }

    public Template Root { get; }
    public SceneObject Body { get; }

    /// <summary>For tails and wings.</summary>
    public SceneObject Behind { get; }

    /// <summary>For the body's picture and all that is worn on it.</summary>
    public SceneObject Figure { get; }

    Bundle Shared => bundle.From("adventure/characters");

    /// <summary>A place in the art, in units.</summary>
    public static Vector2 Px(float x, float y) => new Vector2(x, -y) / Sprite.DefaultPixelsPerUnit;

    public Sprite Art(string piece) => Shared.Art($"{costume.Name}/{piece}");

    /// <param name="colour">The place in the palette of the colour that it is multiplied by.</param>
    public SpriteView Piece(SceneObject parent, string piece, int? colour = null) =>
        Coloured(parent.Child(piece).Sprite(Art(piece), order: nextOrder++), colour);

    /// <param name="width">In pixels of the art.</param>
    public LineView Stroke(SceneObject owner, float width, int colour) =>
        Coloured(owner.Line(width / Sprite.DefaultPixelsPerUnit, Color.White), colour).Sorted(nextOrder++);

    /// <summary>One on each side of the head, which the wind bends back by some degrees.</summary>
    public void Pair(SceneObject parent, string piece, Vector2 right, float lean, float sway, int? colour = null)
    {
        foreach (var side in new[] { 1, -1 })
        {
            var root = parent.Child($"{piece} root").At(right.WithX(side * right.X));
            root.Add(Swaying(sway));
            Piece(root, piece, colour).Flipped(side < 0).Turned(-side * lean);
        }
    }

    /// <summary>The body's picture, with its markings.</summary>
    public SpriteView Torso()
    {
        var torso = Piece(Figure, "body", Fur);
        torso.SceneObject.Add(new SquashStretchBody());
        Marking(torso, "body-detail");
        return torso;
    }

    /// <summary>A piece that keeps to the body's outline while that is rounded into a ball.</summary>
    public void Marking(SpriteView torso, string piece, int? colour = null)
    {
        var oblong = torso.Size / ((torso.Size.X + torso.Size.Y) / 2);
        var marking = Piece(torso.SceneObject, piece, colour).Scaled(oblong.X, oblong.Y);
        marking.Size /= oblong;
        marking.SceneObject.Add(new ShiftBodyMask());
    }

    public FaceRecipe Face(SceneObject parent) => new(this, parent, costume);

    public SceneObject Hair(SceneObject parent, bool turnsRound = true)
    {
        var root = parent.Child("Hair root").At(Px(0, costume.HairAt)).With(Swaying(costume.HairSway));
        var hair = Piece(root, "hair", costume.HairColour).SceneObject;
        var animator = hair.With(new HairAnim { noFlip = !turnsRound }).Animator();
        var idle = animator.AmbientLoop("idle").Turn(hair, (0, -3), (0.45f, 3), (0.9f, -3)).BlendingIn();
        var run = animator
            .Loop("run")
            .Turn(hair, (0, -6), (0.09f, 6), (0.18f, -6))
            .Stretch(hair, (0, 1, 1), (0.07f, 1.06f, 0.92f), (0.18f, 1, 1))
            .BlendingIn();
        idle.To(run, When.True("running"));
        run.To(idle, When.False("running"));
        return hair;
    }

    public void Legs() => Legs<LineDrawLegs>(new LegAnim());

    public void Legs<TLeg>(LegAnim walk)
        where TLeg : LineDrawLegs, new()
    {
        Shadow();
        walk.footFalls = [.. Sounds("effects/footfall", 2)];
        poser.regularLegs = character.antiTilter.Child("Legs").Grouped(LegOrder, SortingLayer.Player).With(walk);
        poser.rollLegs = Body.Child("Tucked legs").Grouped(LegOrder, SortingLayer.Player).Inactive();
        foreach (var side in new[] { -1, 1 })
        {
            var leg = poser.regularLegs.Child("Leg");
            Limb(leg, costume.LegWidth, Limbs);
            leg.Add(
                new TLeg
                {
                    hipPoint = Body.Child("Hip").At(Px(side * 40, 100)),
                    myBody = Body,
                    leftLeg = side < 0,
                    shoe = Piece(leg, "foot"),
                    shoeHeight = ShoeHeight,
                }
            );
            Piece(poser.rollLegs, "foot").Flipped(side < 0).At(Px(side * 36, 112)).Turned(side * 24);
        }
    }

    public void Arms() => Arms(_ => new LineDrawToHand(), Limbs);

    public void Arms(Func<SceneObject, LineDrawToHand> makeArm, int colour) =>
        Arms<HandControl>(Body.Child(new HandLead()).SceneObject, makeArm, colour);

    /// <param name="holder">The parent of the points at which the hands rest.</param>
    /// <param name="makeArm">Is given the object that the arm will be on.</param>
    public void Arms<THand>(SceneObject holder, Func<SceneObject, LineDrawToHand> makeArm, int colour = Limbs)
        where THand : HandControl, new()
    {
        foreach (var side in new[] { 1, -1 })
        {
            var hand = Body.Child("Hand")
                .At(Px(side * costume.HandRest.X, costume.HandRest.Y))
                .OnLayer(Layer.NoCollisions);
            hand.CircleCollider(0.5f).AsTrigger();
            var rest = holder.Child("Hand rest");
            rest.Transform.Position = hand.Transform.Position;
            var control = hand.Add(
                new THand
                {
                    baseTarget = rest,
                    handNum = side > 0 ? 0 : 1,
                    armCycle = side > 0 ? 0 : 4,
                }
            );

            var line = hand.Child("Arm");
            Limb(line, costume.ArmWidth, colour);
            var picture = Piece(hand, "hand-open", costume.HandColour).Flipped(x: false, y: side < 0);
            var arm = line.Add(makeArm(line));
            arm.shoulder = Body.Child("Shoulder").At(Px(side * costume.Shoulder.X, costume.Shoulder.Y));
            picture.SceneObject.Add(
                new HandPicture
                {
                    hand = control,
                    arm = arm,
                    open = Art("hand-open"),
                    closed = Art("hand-closed"),
                    pointing = Art("hand-point"),
                }
            );
            poser.handTargets.Add(rest);
            character.myHands.Add(control);
        }
    }

    void Shadow() =>
        Root.Child(new ContactShadow())
            .SceneObject.Sprite(Shared.Art("shadow"), order: ShadowOrder, layer: SortingLayer.Ground);

    void Limb(SceneObject owner, float width, int colour)
    {
        var line = Stroke(owner, width, colour);
        line.inWorldSpace = true;
        line.texture = Shared.Texture("limb");
    }

    List<SoundClip> Sounds(string name, int count) => bundle.From("adventure").Sounds(name, count);

    /// <summary>It stays rooted to the head, which keeps its shape as the face looks about.</summary>
    static HairRotater Swaying(float degrees) =>
        new()
        {
            maxRotation = degrees,
            hairMotionDeprecator = 0.15f,
            dipDeprecate = 0.1f,
            riseDeprecate = 0.15f,
        };

    static T Coloured<T>(T view, int? colour)
        where T : View
    {
        if (colour is { } entry)
            view.SceneObject.Add(new PlayerColorization { subscribeNum = entry });
        return view;
    }
}
