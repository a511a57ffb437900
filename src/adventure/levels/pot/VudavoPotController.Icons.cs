/*
 * Builds the column of icons and opens the pot to make room for it. MakeRequirementIcons adds a
 * PotFoods for each icon shown, from the bottom up, then OpenPot raises the lid and stretches the
 * glow. The collapse and the pop animate from the places and glow height that OpenPot records, so
 * it has to run once, before any cooking; a second run would take the open lid for the shut one.
 */
namespace PilboVudavo.Game;

public partial class VudavoPotController
{
    /// <summary>Every icon is this wide, whatever the size of its picture; a lone icon for many is larger.</summary>
    const float IconWidth = 2.5f;
    const float LargeIconGrowth = 1.5f;
    const float NoPictureScale = 0.5f;
    const float GlowStretchPerIcon = 0.5f;

    protected float glowMaxScale;
    Vector3 potLidStartLocal;
    Vector3 holdStartLocal;

    /// <summary>Up to the end of the last icon's food on its way, the pot is spending the counter's food.</summary>
    internal bool TakingFood => potCountDown && potAnim == PotAnimation.Highlight;

    /// <summary>How far the lid stands open over the column of icons.</summary>
    Vector3 LidOpening => Vector3.UnitY * (iconRise * MinMaxFoodNeed() + 1);

    protected void MakeRequirementIcons()
    {
        var glowRender = theGlow.GetInChildren<SpriteView>();
        for (var rise = 0; rise < MinMaxFoodNeed(); rise++)
            MakeIconInGlow(rise, glowRender);
        OpenPot();
    }

    void MakeIconInGlow(int rise, SpriteView glowRender)
    {
        var icon = SceneObject.Create("Icon_Pot", iconSpawnHolder);
        icon.Transform.Position = iconSpawnHolder.Transform.Position + Vector3.UnitY * rise * iconRise;
        var sprite = customCollect ?? PilboLevelController.Instance.foodIcon;
        var view = icon.Add(
            new SpriteView
            {
                sprite = sprite,
                sortingLayer = glowRender.sortingLayer,
                order = glowRender.order + 1,
                colour = Color.Black,
            }
        );
        // A picture 5 units wide gets 2.5 / 5 = 0.5, or 0.75 as the lone icon for many.
        var size =
            (sprite == null ? NoPictureScale : IconWidth / sprite.Size.X)
            * (foodNeeded > maxDisplay ? LargeIconGrowth : 1);
        icon.Transform.LocalScale = new Vector3(size, size, 1);

        var fail = SceneObject.Create("IconFail", icon);
        // The mark is a child of the icon, so the inverse size cancels the icon's scale and marks
        // come out alike on small and large pictures.
        fail.Transform.LocalScale = new Vector3(1 / size, 1 / size, 1);
        fail.Add(
            new SpriteView
            {
                sprite = failSprite,
                sortingLayer = glowRender.sortingLayer,
                order = glowRender.order + 2,
                colour = Color.Red,
            }
        );
        // Comes after placing and scaling, since PotFoods reads both as the icon's rest state.
        potFoods.Add(new PotFoods(view, fail, potHolder));
    }

    protected void OpenPot()
    {
        // Read before the lid is lifted, because PopAction brings the lid back down to this place.
        potLidStartLocal = potLid.Transform.LocalPosition;
        holdStartLocal = potHolder.Transform.LocalPosition;
        potLid.Transform.LocalPosition += LidOpening;
        // One icon leaves the glow as it is, three double its height and five triple it.
        var stretch = (MinMaxFoodNeed() - 1) * GlowStretchPerIcon + 1;
        var scale = theGlow.Transform.LocalScale;
        theGlow.Transform.LocalScale = new Vector3(scale.X, scale.Y * stretch, 1);
        glowMaxScale = theGlow.Transform.LocalScale.Y;
    }

    void SetGlowHeight(float share)
    {
        var scale = theGlow.Transform.LocalScale;
        theGlow.Transform.LocalScale = new Vector3(scale.X, share * glowMaxScale, 1);
    }
}
