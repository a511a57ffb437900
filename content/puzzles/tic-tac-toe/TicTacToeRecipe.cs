/*
 * Builds the tic-tac-toe scene: a board of nine spaces, a box of pieces and a turn indicator for
 * each player, a mode switch, banners, hints and sound. Build makes the canvas's containers in a
 * fixed order, has the helpers fill them, and hands the results to one TicTacToeGameController.
 * Lists tie the parts together by position: player 0 is x and player 1 is o, and a space has the
 * same index among the anchors as among the colliders.
 */
using TicTacToe;

namespace Toyvara.Recipes.Puzzles;

/// <summary>A board afloat on a pond, with a box of pieces on each bank.</summary>
public sealed class TicTacToeRecipe() : Recipe("tic-tac-toe", "puzzles/tic-tac-toe")
{
    const float SpaceSize = 240;
    const float BoxPieceSize = 104;
    const float KnobTravel = 93;

    static readonly Vector2 BoardCentre = new(0, -112);
    static readonly List<Color> PlayerColours = [Palette.Coral.Base, Color.Hex(0x4FC3EA)];
    static readonly string[] Marks = ["x", "o"];

    /// <summary>The boxes squash towards the ground that they stand on.</summary>
    static readonly Vector2 BoxFoot = new(0.5f, 0.048f);

    /// <summary>Up from the box's foot, front row first.</summary>
    static readonly Vector2[] BoxPlaces = [new(50, 163), new(-50, 163), new(98, 224), new(0, 224), new(-98, 224)];

    /// <summary>Row by row from the top left, one apart.</summary>
    static readonly List<Vector2> Spaces = [.. Enumerable.Range(0, 9).Select(i => new Vector2(i % 3 - 1, 1 - i / 3))];

    public override void Build(Bundle bundle)
    {
        var scene = bundle.Scene("TicTacToe");
        var camera = scene.Camera();
        scene.Backdrop(bundle.Art("backdrop"), camera);
        AddSounds(scene, bundle);

        var canvas = scene.CameraCanvas(camera);
        var board = canvas.Child("Board").At(BoardCentre);
        board.Image(bundle.Art("board")).Untouchable();
        // Spaces are one apart, so SpaceSize spreads them over the canvas. Space 5, for example,
        // is 5 % 3 - 1 across and 1 - 5 / 3 up, or (1, 0) in whole numbers, so its anchor stands
        // 240 to the right of the board's centre.
        var anchors = Spaces.ConvertAll(space => board.Child("Space").At(space * SpaceSize));
        // Hints and boxes get their containers now and their contents later, so that the overlay
        // they both need can still be the last child of the canvas.
        var hints = canvas.Child("Hints");
        var boxes = canvas.Child("Boxes");
        var indicators = Marks.Select((mark, player) => Indicator(canvas, bundle, mark, player)).ToList();
        ModeSwitch(canvas.Child("Mode switch").At(725, 440), bundle);
        var banners = Banners(canvas.Child("Banners").At(0, 358), bundle);
        var pieces = canvas.Child("Pieces");
        var overlay = canvas.Child("Overlay");

        hints.Add(
            new TicTacHintControl
            {
                hintTemplate = HintDot(bundle),
                handTemplate = bundle.PointingHand(),
                olSpawnHere = overlay,
                playerColors = PlayerColours,
            }
        );
        var (xBox, xStack) = PieceBox(boxes, bundle, player: 0, overlay);
        var (oBox, oStack) = PieceBox(boxes, bundle, player: 1, overlay);
        var controller = scene.Child(
            new TicTacToeGameController
            {
                pieceTemplates = [.. Marks.Select(mark => BoardPiece(bundle, mark))],
                colliderGrab = Colliders(scene, board, anchors),
                xStack = xStack,
                oStack = oStack,
                turnIndicate = indicators,
                spotAnchors = anchors,
                spawnPiecesHere = pieces,
                bannerControl = banners,
                pieceBoxes = [xBox, oBox],
            }
        );
        scene.Child(new TicTacToyvaraGame { gameController = controller });
    }

    /// <summary>
    /// Box and indicator both take their x from here, so they stay in line, left for player 0 and
    /// right for player 1.
    /// </summary>
    static float BankOf(int player) => player == 0 ? -700 : 700;

    static void AddSounds(SceneObject scene, Bundle bundle)
    {
        scene.SoundSystem(bundle);
        scene.Child(
            new TicTacSoundLab
            {
                patterClips = bundle.Sounds("patter", 3),
                wooshClips = bundle.Sounds("woosh", 3),
                clickClips = bundle.Sounds("click", 3),
                pipClips = bundle.Sounds("pip", 3),
                swapToggle = bundle.Sound("toggle"),
            }
        );
        var music = scene.Child("Music");
        music.Add(
            new TicTacMusicControl
            {
                mainMusicPack = bundle.MusicPack(loop: "music"),
                winSting = bundle.Sting("win"),
                loseSting = bundle.Sting("lose"),
                tieSting = bundle.Sting("tie"),
                mySource = music.MusicSource(bundle),
            }
        );
    }

    static List<SceneObject> Colliders(SceneObject scene, SceneObject board, List<SceneObject> anchors)
    {
        // Takes the board's position once, so the board must already be in place. The colliders
        // hang under this holder one unit apart, and the resizer gets the same two corners of both
        // grids, top left and bottom right.
        var holder = scene.Child("Colliders").At(board.Transform.Position2D);
        var spaces = Spaces.ConvertAll(space => holder.Child("Space").At(space).BoxCollider(1, 1).SceneObject);
        holder.Add(
            new TicTacBoardResizer
            {
                physPoints = [spaces[0], spaces[^1]],
                UIPoints = [anchors[0], anchors[^1]],
                boardContainer = holder,
            }
        );
        return spaces;
    }

    static Template BoardPiece(Bundle bundle, string mark)
    {
        var piece = bundle.Template($"Piece {mark}");
        piece.Image(bundle.Art($"piece-{mark}")).Untouchable();
        return piece.With(new PieceFace { laughing = bundle.Art($"piece-{mark}-happy") });
    }

    static (PieceBoxControl Box, List<SceneObject> Stack) PieceBox(
        SceneObject parent,
        Bundle bundle,
        int player,
        SceneObject overlay
    )
    {
        var mark = Marks[player];
        var box = parent.Child($"Box {mark}").At(BankOf(player), -385);
        box.Image(bundle.Art($"box-{mark}", BoxFoot));
        // Pieces are made from the back row forward, so the front row comes later among the box's
        // children. The second Reverse puts the list back in the order of BoxPlaces, so the stack
        // starts with the piece at 50, 163. Neither changes the array, which both boxes share.
        var stack = BoxPlaces.Reverse().Select(Piece).Reverse().ToList();
        // The lids have the same pivot as the box, so both are placed and squashed from one point.
        var lids = Enumerable.Range(0, 5).Select(frame => bundle.Art($"lid-{mark}-{frame}", BoxFoot)).ToList();

        var held = bundle.Template($"Held {mark}");
        held.Image(bundle.Art($"piece-{mark}-happy")).Untouchable();
        box.Add(
            new FetchDragPiece
            {
                boxOwner = player,
                pieceTemplate = held,
                spawnHoversHere = overlay,
            }
        );
        return (box.Add(new PieceBoxControl { lidImage = box.Child("Lid").Image(lids[0]), lidSprites = lids }), stack);

        SceneObject Piece(Vector2 place) =>
            box.Box("Piece", new Vector2(BoxPieceSize)).At(place).Image(bundle.Art($"piece-{mark}")).SceneObject;
    }

    static SceneObject Indicator(SceneObject canvas, Bundle bundle, string mark, int player) =>
        canvas
            .Box($"Indicator {mark}", 170, 204)
            .At(BankOf(player), 215)
            .Image(bundle.Art($"indicator-{mark}"))
            .Untouchable()
            .SceneObject;

    /// <summary>
    /// The dot is 30 wide and scaled by 2, so it shows at 60, and its outline of 3 at 6.
    /// </summary>
    static Template HintDot(Bundle bundle)
    {
        var hint = bundle.Template("Hint");
        var node = hint.Child("Node").At(0, -8);
        // Small and enlarged, which thickens the rim.
        var dot = node.Box("Dot", 30, 30).Scaled(2).Image(bundle.Art("dot")).Untouchable().Outlined(Color.White, 3);
        return hint.With(new TicTacHintDot { dotOutline = dot.Get<Outline>(), controlNode = node });
    }

    static void ModeSwitch(SceneObject track, Bundle bundle)
    {
        track.Button(bundle.Art("toggle-track"));
        // The knob stands at -93 and the fills at 93 inside it, which puts them back at the
        // track's centre. The window, 182 wide, then covers -184 to -2, within the Computer
        // panel's -240 to 0. With the knob at 93, the fills must be at -93 for the window to show
        // 2 to 184, within Friend.
        var knob = track.Child("Knob").At(-KnobTravel, 0);
        knob.Image(bundle.Art("toggle-knob"));

        // The knob is a window on two colours that stay put, one for each mode.
        var window = knob.Box("Window", 182, 98).At(0, 6).Panel(Color.White, 49).Masking().SceneObject;
        var fills = window.Child("Fills").At(KnobTravel, 0);
        fills.Box("Computer", 240, 110).At(-120, 0).Panel(Palette.Water.Light);
        fills.Box("Friend", 240, 110).At(120, 0).Panel(Palette.Sun.Light);

        var players = knob.Child("Players").At(0, 8);
        // The switch starts in the computer mode: the knob is on the left and the other label is
        // inactive, so these must change together.
        track.Add(
            new TicTacComToggle
            {
                bottomFillHolders = [fills],
                toggle = knob,
                playText = players,
                textToggles = [Faces("computer"), Faces("two-players").Inactive()],
                togLeftSpot = track.Child("Left").At(-KnobTravel, 0),
                togRightSpot = track.Child("Right").At(KnobTravel, 0),
            }
        );

        SceneObject Faces(string mode) => players.Box(mode, 170, 102).Image(bundle.Art($"label-{mode}")).SceneObject;
    }

    static TicTacBannerControl Banners(SceneObject parent, Bundle bundle)
    {
        const float Scale = 0.82f;
        // The cup goes into masks[0], so the win banner must come first. The holders and the masks
        // are both listed in this order.
        List<Image> masks = [Banner("win"), Banner("computer"), Banner("draw")];
        var cup = masks[0].SceneObject.Box("Cup", new Vector2(190 * Scale)).Image(bundle.Art("banner-win-cup"));
        return parent.Add(
            new TicTacBannerControl
            {
                bannerHolders = masks.ConvertAll(mask => mask.SceneObject),
                maskImages = masks,
                winText = cup.Untouchable(),
                playerColors = PlayerColours,
            }
        );

        Image Banner(string name)
        {
            // The box is the ribbon's pixel size times 0.82, so a ribbon 1000 pixels wide would
            // get 820. The white panel goes on the banner itself, as the mask around its ribbon,
            // and its image is what is returned.
            var ribbon = bundle.Art($"banner-{name}").ShownAt(Scale);
            var banner = parent.Box($"Banner {name}", ribbon.PixelSize * Scale).Inactive();
            banner.Box("Ribbon").Image(ribbon).Untouchable();
            return banner.Panel(Color.White).Untouchable().Masking();
        }
    }
}
