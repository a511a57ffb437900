/*
 * Builds the pause menu under a canvas: a dimmer, and a panel that holds two pages and a row of
 * buttons. Build makes both pages first, fills one through StatsBoard and the other through
 * Settings, then hands the pieces to PauseMenuControl as references. The helpers for the settings
 * rows return the Toggle or Slider that they make, and Settings stores it in SettingsMenuControl.
 * Positions add up from parent to child, so a change to the panel or a page shifts what lies under
 * it.
 */
namespace Toyvara.Recipes;

/// <summary>The pause menu's two boards: the level so far, and the settings.</summary>
static class PauseMenuRecipe
{
    const float BoardHeight = 15;
    const float RowSpacing = 152;

    /// <summary>The arrow's picture is 109 pixels from tip to foot, and a button's face needs 120.</summary>
    const float ArrowScale = 1.12f;

    /// <summary>
    /// Must equal the number of Row calls in Settings, because the list's height is worked out from
    /// it before a row exists: 6 * 152 + 60 = 972.
    /// </summary>
    const int RowCount = 6;
    const float RowWidth = 900;

    public static void Build(SceneObject canvas, Bundle art)
    {
        var menu = canvas.Child("Pause menu");

        // A tap beside the board reaches the level, which resumes.
        var dim = menu.Box("Dimmer", Screen.Size).Panel(Color.Clear).Untouchable();
        var panel = menu.Child("Panel");
        var (main, settings) = (Page(panel, "Main page"), Page(panel, "Settings page"));
        var board = new StatsBoard(main.Content, art);
        Settings(settings.Content, art);
        menu.Add(board.Writing(new AssignStatsText { foodFill = board.MeterFill }));
        board.Meter.Decoration(art.Art("finish/star")).At(StatsBoard.MeterLength / 2 + 45, 12).Scaled(0.8f).colour =
            Palette.Sun.Base;

        // Both sprites are made the same, so the button looks alike in either state. It belongs to
        // the main page's content, unlike the other three, and so goes wherever that page goes.
        var resume = main.Content.PauseButton(art, Palette.Leaf, size: 210);
        resume.At(1.6f * StatsBoard.ButtonSpacing, StatsBoard.ButtonHeight).pauseSprite = resume.unPauseSprite;

        // These hang from the panel and not from a page, so BoardHeight is added here by hand: 15
        // - 385 = -370, level with the resume button, which gets the same 15 from its page's
        // content.
        var buttons = panel.Child("Buttons").At(0, BoardHeight + StatsBoard.ButtonHeight);
        menu.Add(
            new PauseMenuControl
            {
                screenDim = dim,
                panelContainer = panel,
                mainPanel = main.Page,
                settingsPanel = settings.Page,
                awardsHolder = board.Badges.Holder,
                myButton = board.Food,
                mapButton = Tucking(new BackToMapButton(), "map", Palette.Water, place: -0.5f),
                resetButton = Tucking(new ReplayLevel(), "replay", Palette.Coral, place: 0.5f),
                settingsButton = buttons
                    .RoundButton(art, new SettingsToggle(), "settings", Palette.Plum)
                    .At(-1.5f * StatsBoard.ButtonSpacing, 0)
                    .SceneObject,
            }
        );

        SceneObject Tucking(SceneButton button, string icon, Palette colour, float place)
        {
            // The holder's scale and the button's inverse scale cancel out, so the button shows at
            // its own size while the holder stands at ButtonScale. The control is given the
            // holder, so change both scales together.
            var holder = buttons
                .Child(icon)
                .At(place * StatsBoard.ButtonSpacing, 0)
                .Scaled(PauseMenuControl.ButtonScale);
            holder.RoundButton(art, button, icon, colour).Scaled(1 / PauseMenuControl.ButtonScale);
            return holder;
        }
    }

    static (SceneObject Page, SceneObject Content) Page(SceneObject panel, string name)
    {
        // The page's origin is raised by PageHeight and its content lowered by as much, so the
        // content stays at BoardHeight whatever PageHeight is. Only the point about which the page
        // turns or scales is moved.
        var page = panel.Child(name).At(0, PauseMenuControl.PageHeight);
        return (page, page.Child("Content").At(0, BoardHeight - PauseMenuControl.PageHeight));
    }

    static void Settings(SceneObject page, Bundle art)
    {
        var board = StatsBoard.Blank(page, art);
        // Made before the rows, since their callbacks are methods of this component.
        var settings = page.Add(new SettingsMenuControl());

        // The window ends in the middle of a row, to show that there is more.
        var window = board.Box("List", RowWidth + 40, 4.3f * RowSpacing).At(-50, 22).With(new ScrollerInfo());
        var list = window.Scrolling(RowCount * RowSpacing + 60);
        settings.muteToggle = Switch(Row("mute", "Sound"), art, settings.OnChangeMuteSound);
        settings.mixLevel = Volume(Row("sounds", "Volume"), art, settings.OnChangeMixSound);
        settings.musicLevel = Volume(Row("music", "Music"), art, settings.OnChangeMusicSound);
        settings.sfxLevel = Volume(Row("effects", "Effects"), art, settings.OnChangeSFXSound);
        settings.raceClockON = Switch(Row("clock", "Race clock"), art, settings.OnChangeRaceClock);
        Row("reset", "Reset the sound")
            .RoundButton(art, new ResetAllSoundsButton(), "replay", Palette.Sun, size: 134)
            .At(310, 0);

        foreach (var side in (int[])[1, -1])
        {
            var arrow = board.Child("Scroll arrow").At(500, 20 + side * 130).Scaled(ArrowScale);
            arrow.Image(art.Art(side > 0 ? "settings/scroll-arrow" : "settings/scroll-arrow-down"));
            arrow.Add(new ScrollSettingsButtons { scroller = window.Get<ScrollView>(), upArrow = side > 0 });
        }

        SceneObject Row(string icon, string name)
        {
            // The list's child count serves as the row's index, so rows appear in the order of the
            // calls, and any other child added to the list would push later rows down. The second
            // row has top 8 + 152 = 160 and its middle at -236.
            var top = 8 + list.Children.Count * RowSpacing;
            var row = list.Decoration(art.Art("settings/row")).Named(name).At(0, -top - RowSpacing / 2).SceneObject;
            row.Decoration(art.Art($"settings/icon-{icon}")).At(-365, 2).Scaled(0.9f);
            row.Child("Name").At(-295, 2).Label(name, 46, Palette.Ink, Side.Left);
            return row;
        }
    }

    static Toggle Switch(SceneObject row, Bundle art, Action<bool> onChange)
    {
        // Each of the two pictures carries its own knob, at 53 and -53, so the knob seems to jump
        // 106 units when one picture replaces the other.
        const float KnobOffset = 53;
        var toggle = row.Child("Switch")
            .At(285, 0)
            .Toggle(art.Art("settings/toggle-on"), art.Art("settings/toggle-off"), onChange);
        toggle.shownWhenOn!.Decoration(art.Art("settings/knob")).At(KnobOffset, 0).Scaled(0.9f);
        toggle.shownWhenOff!.Decoration(art.Art("settings/knob")).At(-KnobOffset, 0).Scaled(0.9f);
        return toggle;
    }

    static Slider Volume(SceneObject row, Bundle art, Action<float> onChange)
    {
        const float Length = 410;
        var slider = row.Box("Slider", Length, 124).At(140, 0);
        slider.Box("Reach").Stretched(-10).Panel(Color.Clear);
        // The track reaches 35 units past each end of the slider and the bar 23, half their
        // heights, which are also their slice borders. A change of height needs all three numbers
        // changed.
        slider.Box("Track", Length + 70, 70).Image(art.Art("settings/slider-track")).Sliced(35);
        return slider.Add(
            new Slider
            {
                bar = slider.Box("Bar", Length + 46, 46).Image(art.Art("settings/slider-fill")).Sliced(23),
                knob = slider.Child("Knob").Image(art.Art("settings/knob")).Scaled(0.9f).Rectangle,
                onChange = Callback.To(onChange),
                Value = 1,
            }
        );
    }
}
