/*
 * Builds the finish menu under the HUD's canvas: a dimmer, and a panel with the stats board and
 * three buttons. Build first makes the parts that show the result, which are the filling food, the
 * meter's pointer and the star, and gives them to FinishMenuAssignStats. It then gives
 * FinishMenuControl the badges, the panel and the animator for a new record. The stats must be
 * written to the board before the control is made, since the control's animator uses one of their
 * labels.
 */
namespace Toyvara.Recipes;

/// <summary>The board that slides in when a level has been finished.</summary>
static class FinishMenuRecipe
{
    public static void Build(SceneObject canvas, Bundle art)
    {
        var menu = canvas.Child("Finish menu");
        var dimmer = menu.Dimmer(blocksTouches: true).Inactive();
        var panel = menu.Child("Panel").At(0, 15);
        var board = new StatsBoard(panel, art);
        var buttons = panel.Child("Buttons").At(0, StatsBoard.ButtonHeight);
        buttons.RoundButton(art, new BackToMapButton(), "map", Palette.Water).At(-StatsBoard.ButtonSpacing, 0);
        buttons.RoundButton(art, new ReplayLevel(), "replay", Palette.Coral);
        // Its place is set further down, 25 beyond the usual spacing, because at 210 it is given a
        // size of its own and needs more room beside the replay button.
        var next = buttons.RoundButton(art, new NextLevel { bigSound = true }, "next", Palette.Leaf, size: 210);

        var stats = new FinishMenuAssignStats
        {
            redFill = board.MeterFill,
            foodFill = FillingFood(board, art),
            pointer = Pointer(board.Meter, art),
            star = Star(board.Meter, art),
            foodHolder = board.Plate,
            spawnFliersHere = panel.Child("Fliers").At(board.Plate.Transform.LocalPosition2D),
        };
        // The stats are made above without a bestTimeText, and NewRecord needs that label below,
        // so this has to run first.
        menu.Add(board.Writing(stats));
        menu.Add(
            new FinishMenuControl
            {
                newBadgeSound = art.AdventureEffect("new-badge"),
                newRecordSound = art.AdventureEffect("new-record"),
                badges = [board.Badges.Tobrik, board.Badges.Yeti, board.Badges.Ant],
                awardsHolder = board.Badges.Holder,
                bestTimeText = NewRecord(board.Time, stats.bestTimeText, art),
                dimmerObject = dimmer,
                finMenuContainer = panel,
                myButton = board.Food,
                nudgeNextButton = next.At(StatsBoard.ButtonSpacing + 25, 0).SceneObject,
            }
        );
    }

    /// <summary>The food on the plate starts as a shadow, and fills with colour as it is counted.</summary>
    static Image FillingFood(StatsBoard board, Bundle art)
    {
        // The board's food must already have its first picture, or this index fails. That picture
        // becomes the shadow.
        var shadow = board.Food.foodSprites[0];
        shadow.colour = Color.Hex(0x8FA6C4);
        // As wide as the shadow it covers, and filled to 0, so only the shadow shows until the
        // fill rises from the bottom.
        var filling = board.Food.SceneObject.FoodPicture(art, shadow.Rectangle.Width).Filled(Fill.FromBottom, 0);
        board.Food.foodSprites.Add(filling);
        return filling;
    }

    // The pointer climbs its parent's y axis, which is laid along the meter.
    static SceneObject Pointer(SceneObject meter, Bundle art)
    {
        // The rail starts at the meter's left end, and its turn points its y axis to the right, so
        // a pointer at height h stands h along the meter.
        var rail = meter.Child("Rail").At(-StatsBoard.MeterLength / 2, 0).Turned(-90);
        // It begins at the full length, which is the meter's right end, and turns back by 90 so
        // that the knob stands upright.
        var pointer = rail.Child("Pointer").At(0, StatsBoard.MeterLength).Turned(90);
        pointer.Decoration(art.Art("settings/knob")).Scaled(0.72f);
        return pointer;
    }

    static FinishStar Star(SceneObject meter, Bundle art)
    {
        var star = meter.Child("Star").At(StatsBoard.MeterLength / 2 + 45, 12);
        // The holder keeps a scale of one and the child carries the 0.56, so the holder can be
        // scaled without losing the glow's own size.
        var glowHolder = star.Child("Glow");
        var glow = glowHolder.Child("Size").Scaled(0.56f).Decoration(art.Art("finish/star-glow")).Inactive();
        var face = star.Decoration(art.Art("finish/star"));
        face.colour = Palette.Sun.Base;
        return star.Add(
            new FinishStar
            {
                starGlowHolder = glowHolder,
                starGlow = glow,
                starHolder = face,
                starNum = face.SceneObject.Child("Total").At(0, -6).Label("", 64, Palette.Wood.Outline),
            }
        );
    }

    static Animator NewRecord(SceneObject plate, Label time, Bundle art)
    {
        var trophy = plate.Decoration(art.Art("finish/new-record")).At(-150, 8).Scaled(0.85f).Inactive();
        // It runs on unscaled time, so the stamp still plays if the game's time is stopped.
        var animator = plate.Animator(unscaled: true);
        var waiting = animator.State("waiting");
        // Made before the stamping state, which leads into it. The turn ends at 0 as it began, so
        // the loop has no jump.
        var proud = animator
            .AmbientLoop("proud")
            .Switch(trophy, (0, true))
            .Tint(time, (0, Palette.Leaf.Outline))
            .Turn(trophy, (0, 0), (0.8f, -14), (1.6f, 0));
        // The trophy overshoots to 1.6, dips to 0.9 and settles at 1 by 0.7, while the time swells
        // to 1.4 and is back at 1 by 0.5.
        var stamping = animator
            .State("new record")
            .Switch(trophy, (0, true))
            .Tint(time, (0, Palette.Leaf.Outline))
            .Scale(trophy, (0, 0), (0.25f, 1.6f), (0.5f, 0.9f), (0.7f, 1))
            .Scale(time, (0, 1), (0.2f, 1.4f), (0.5f, 1))
            .Then(proud);
        // The waiting state changes nothing, so the trophy stays hidden unless this trigger is
        // fired.
        waiting.To(stamping, FinishMenuControl.NewRecordTrigger);
        return animator;
    }
}
