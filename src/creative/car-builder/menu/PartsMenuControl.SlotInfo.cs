using static Hobbick.Builder.HobbickGameController;

namespace Hobbick.Builder;

public sealed partial class PartsMenuControl
{
    /// <summary>One icon on show, and the part or the colour that it stands for.</summary>
    internal sealed class SlotInfo
    {
        readonly Template? partTemplate;
        readonly Color color;
        List<Collider> dropSpots = [];

        public SlotInfo(PartSelectable icon, PartMatchSet offer)
        {
            (Icon, partTemplate, SetNum) = (icon, offer.Part, offer.Setnum);
            icon.iconSprite = partTemplate.Get<BasePart>().displayIcon;
            icon.SetupStart();
        }

        public SlotInfo(PartColourSelectable icon, Color colour)
        {
            (Icon, color) = (icon, colour);
            icon.tintToCol.colour = colour;
            icon.SetupStart();
        }

        public PartSelectable Icon { get; }
        public int SetNum { get; }
        public bool ColourSlot => partTemplate == null;

        /// <summary>Paint is aimed at the middle of the car, as a chassis is.</summary>
        public PartTypes GuideType => partTemplate?.Get<BasePart>().partType ?? PartTypes.Chasis;

        public void SpawnDropSpot() => dropSpots = Game.Car.MakeDropGuide(GuideType);

        /// <summary>Gives the car this offer if the point is on a guide. Either way, the guides go.</summary>
        public bool CheckSolved(Vector2 atPos)
        {
            var solved = dropSpots.Exists(spot => spot.Contains(atPos));
            if (solved)
                Deliver(atPos);
            foreach (var spot in dropSpots)
                spot.SceneObject.Destroy();
            dropSpots.Clear();
            return solved;
        }

        void Deliver(Vector2 atPos)
        {
            Game.lastChosen = SetNum;
            if (partTemplate == null)
                Game.Car.CallColour(color);
            else
                Game.Car.MakePart(partTemplate, atPos);
        }
    }
}
