using PilboVudavo.Game;
using static Hobbick.Builder.HobbickGameController;

namespace Hobbick.Builder;

/// <summary>The panel that slides up with each step's offer. One of its icons can be held at a time.</summary>
public sealed partial class PartsMenuControl : Component, IShowsHowToPlay
{
    const float SlideSeconds = 0.5f;

    /// <summary>It hides by this share of the screen's height, so it must be no taller.</summary>
    const float HiddenDepth = 0.25f;

    public SceneObject slideThis;
    public List<SceneObject> partsSlots = [];
    public Template slotTemplate;
    public Template colourSlotTemplate;

    /// <summary>Shows a child who waits, or who only taps an icon, that icons are dragged onto the car.</summary>
    public HintHand? hintHand;

    internal bool slideOn;
    internal readonly List<SlotInfo> spawnedSlots = [];

    /// <summary>The slot whose icon is held.</summary>
    internal SlotInfo? activeSlot;

    float slidePercent;
    Vector2 startPos;

    static HobbickGameController Game => HobbickGameController.Instance;

    protected override void OnFirstFrame()
    {
        startPos = slideThis.Transform.Position2D;
        SlideAction(0);
    }

    protected override void OnFrame()
    {
        var goal = slideOn ? 1 : 0;
        if (slidePercent == goal)
            return;
        slidePercent = Maths.MoveTowards(slidePercent, goal, Clock.Delta / SlideSeconds);
        SlideAction(slidePercent);
    }

    public void SpawnPartsSelection(List<PartMatchSet> parts, bool withPop)
    {
        ResetSlots();
        foreach (var (place, offer) in partsSlots.Zip(parts))
            spawnedSlots.Add(new SlotInfo(SpawnIcon<PartSelectable>(slotTemplate, place, withPop), offer));
    }

    public void SpawnPartsColours(List<Color> colours)
    {
        ResetSlots();
        foreach (var (place, colour) in partsSlots.Zip(colours))
        {
            var icon = SpawnIcon<PartColourSelectable>(colourSlotTemplate, place, withPop: true);
            spawnedSlots.Add(new SlotInfo(icon, colour));
        }
    }

    public void ResetSlots()
    {
        foreach (var slot in spawnedSlots)
            slot.Icon.SceneObject.Destroy();
        spawnedSlots.Clear();
    }

    /// <summary>The first icon on offer, dragged to where the car takes it, once the panel is all in view.</summary>
    public HintGesture? HowToPlay()
    {
        if (!slideOn || slidePercent < 1 || activeSlot != null || Game.carFrame == null)
            return null;
        return spawnedSlots is [var first, ..] ? HowToDrag(first) : null;
    }

    /// <summary>An icon was tapped, or let go before it had been dragged: it is shown going to the car.</summary>
    public void ShowHowToDrag(PartSelectable icon)
    {
        if (hintHand != null && Game.carFrame != null && spawnedSlots.Find(slot => slot.Icon == icon) is { } tapped)
            hintHand.Show(HowToDrag(tapped));
    }

    public bool CanDrag(PartSelectable icon) => activeSlot == null || activeSlot.Icon == icon;

    /// <summary>Shows where this icon may go, unless that is shown already.</summary>
    public void SpawnGuide(PartSelectable icon)
    {
        if (spawnedSlots.Find(slot => slot.Icon == icon) is not { } touched || touched == activeSlot)
            return;
        activeSlot = touched;
        touched.SpawnDropSpot();
        HobbickBuilderSoundLab.Instance.PlaySelect(part: !touched.ColourSlot);
    }

    /// <summary>Lets go of an icon at a point of the world, and tells whether the car took it.</summary>
    public bool EndDrag(PartSelectable icon, Vector2 atPos)
    {
        if (activeSlot?.Icon != icon)
            return false;
        var solved = activeSlot.CheckSolved(atPos);
        activeSlot = null;
        if (solved)
            Game.SelectionMade();
        return solved;
    }

    static HintGesture HowToDrag(SlotInfo slot) =>
        new(slot.Icon.SceneObject.Parent!.Transform.Position2D, Game.Car.GuidePoint(slot.GuideType));

    static void PopBulgeTheSlot(SceneObject place)
    {
        place.Find<PopUpBulge>()?.ForceClear();
        place.Add(new PopUpBulge { bothAxis = true });
    }

    T SpawnIcon<T>(Template template, SceneObject place, bool withPop)
        where T : PartSelectable
    {
        var icon = template.Clone(place.Transform.Position, place).Get<T>();
        icon.myControl = this;
        if (withPop)
            PopBulgeTheSlot(place);
        return icon;
    }

    void SlideAction(float shown)
    {
        var depth = (1 - Motions.Spring(shown)) * HiddenDepth * Game.screenWorldSize.Y;
        slideThis.Transform.Position2D = startPos - Vector2.UnitY * depth;
    }
}
