using Hobbick.Builder;

namespace Toyvara.Recipes.CarBuilder;

/// <summary>The parts menu: Hobbick's tool box, with three trays.</summary>
static class ToolBoxRecipe
{
    const float TraySpacing = 304;
    const float TrayDrop = 13;

    /// <summary>Its foot stays below the screen even as it overshoots on the way in.</summary>
    const float Height = 122;

    static readonly Vector2 TraySize = new(276, 208);
    static readonly Vector2 CanSize = new(196);

    /// <summary>Taller than a tray, so that a long chassis fills one. The other icons are drawn with a margin.</summary>
    static readonly Vector2 IconSize = new(240);

    public static PartsMenuControl Build(SceneObject scene, Bundle bundle, Camera camera)
    {
        var canvas = scene.CameraCanvas(camera, "Menu canvas", Depth.ToolBox);
        var panel = canvas.Box("Tool box", 1016, 260).At(0, Height - Screen.Height / 2);
        panel.Image(bundle.Art("menu/tool-box"));
        Badge(panel, bundle);
        var menu = canvas.Add(
            new PartsMenuControl
            {
                slideThis = panel,
                partsSlots = [Tray(-1), Tray(0), Tray(1)],
                slotTemplate = PartIcon(bundle),
                colourSlotTemplate = SprayCan(bundle),
            }
        );
        menu.hintHand = canvas.HintHand(bundle, menu, Palette.Berry);
        return menu;

        SceneObject Tray(int place) =>
            panel.Box("Tray", TraySize).At(place * TraySpacing, -TrayDrop).Image(bundle.Art("menu/slot")).SceneObject;
    }

    static void Badge(SceneObject panel, Bundle bundle) =>
        panel
            .Child("Badge")
            .At(-548, -20)
            .Turned(8)
            .Box("Portrait", 160, 160)
            .With(new CharacterOutliner { borderSize = 1.4f, borderColor = Palette.Paper.Base })
            .Image(bundle.Art("people/hobbick-portrait"))
            .Untouchable();

    static Template PartIcon(Bundle bundle)
    {
        var icon = Handle(bundle, "Part icon");
        return icon.With(
            new PartSelectable { iconUI = icon.Box("Picture", IconSize).Image(null).Untouchable(), holderScale = 1.15f }
        );
    }

    static Template SprayCan(Bundle bundle)
    {
        var icon = Handle(bundle, "Spray can");
        var paint = icon.Box("Paint", CanSize).Image(bundle.Art("menu/spray-can-tint"));
        var trim = icon.Box("Trim", CanSize).Image(bundle.Art("menu/spray-can-trim"));
        return icon.With(new PartColourSelectable { iconUI = trim, tintToCol = paint });
    }

    /// <summary>An icon can be picked up anywhere in its tray.</summary>
    static Template Handle(Bundle bundle, string name)
    {
        var icon = bundle.Template(name).Sized(TraySize);
        icon.Panel(Color.Clear);
        return icon;
    }
}
