/*
 * Poses one character from a progress figure, working position and tilt out afresh from the holder
 * so that no error builds up between frames. Act runs once a frame, picks the motion for the
 * current mood and times it from the moment that mood began. Walking is driven from outside
 * through WalkIn or MoveOnScreen, and needs the mood to be Idle, when Act leaves the pose alone.
 * Inspect holds its lean until EndInspect, which leads through Straightening into a cheer and back
 * to Idle.
 */
namespace Hobbick.Builder;

public sealed partial class HobbickCharHolder
{
    /// <summary>One character on the stage, who hops wherever they go.</summary>
    internal sealed class CharSpawn
    {
        const int Hops = 3;
        const float TiltDegrees = 10;
        const float CheerSeconds = 1.2f;
        const float LeanInSeconds = 1.5f;
        const float StraightenSeconds = 0.4f;

        /// <summary>A keeper lets the customer lead by these seconds.</summary>
        const float LeftOffset = 0.2f;

        // Shares of the screen.
        const float HopHeight = 0.05f;
        const float OffStageDistance = 0.4f;
        const float LeanDistance = 0.03f;

        static readonly Vector2 HopStretch = new(0.025f, 0.05f);

        readonly Transform holder;
        readonly bool screenLeft;
        readonly Vector2 startLocalScale;
        readonly CharacterLooks looks;
        Footsteps cheerSteps = new(Hops);
        Mood mood;
        float moodTime;

        /// <summary>
        /// The scale must be read before MoveOnScreen, because Hop overwrites it and later
        /// stretches are all multiples of this first value.
        /// </summary>
        public CharSpawn(Template character, SceneObject place, bool screenLeft, float onScreen)
        {
            (holder, this.screenLeft) = (place.Transform, screenLeft);
            Spawn = character.Clone(holder.Position, holder.Rotation, place);
            looks = Spawn.Get<CharacterLooks>();
            startLocalScale = Spawn.Transform.LocalScale2D;
            MoveOnScreen(onScreen);
        }

        enum Mood
        {
            Idle,
            Cheering,
            Inspecting,
            Straightening,
        }

        public SceneObject Spawn { get; }

        static HobbickGameController Game => HobbickGameController.Instance;

        /// <summary>The way to this character's own edge of the screen.</summary>
        float Outward => screenLeft ? -1 : 1;

        /// <summary>
        /// Added to the time a mood began, so a keeper's motion starts 0.2 seconds after the
        /// customer's.
        /// </summary>
        float Lag => screenLeft ? LeftOffset : 0;

        public void Act()
        {
            switch (mood)
            {
                case Mood.Cheering:
                    CheerStep(Motions.Progress(moodTime + Lag, CheerSeconds));
                    break;
                case Mood.Inspecting:
                    Lean(Motions.Progress(moodTime + Lag, LeanInSeconds));
                    break;
                case Mood.Straightening:
                    // With half the lag a keeper is upright 0.1 seconds after the customer. The
                    // cheer that follows adds its own 0.2, so the keeper's hops trail by about
                    // 0.3.
                    Straighten(Motions.Progress(moodTime + Lag / 2, StraightenSeconds));
                    break;
            }
        }

        public void Cheer()
        {
            // Footsteps only counts upward, so a used one would stay silent through a second
            // cheer.
            cheerSteps = new Footsteps(Hops);
            Become(Mood.Cheering);
        }

        public void StopCheering() => Become(Mood.Idle);

        public void Inspect() => Become(Mood.Inspecting);

        public void EndInspect() => Become(Mood.Straightening);

        public IEnumerable<Wait> WalkIn(float seconds)
        {
            var footsteps = new Footsteps(Hops);
            foreach (var progress in Motions.Over(seconds))
            {
                footsteps.KeepUpWith(progress);
                MoveOnScreen(progress);
                yield return Wait.NextFrame;
            }
        }

        /// <summary>From out of view at 0 to their place at 1.</summary>
        public void MoveOnScreen(float onScreen) =>
            Hop(onScreen, aside: Outward * (1 - onScreen) * OffStageDistance * Game.screenWorldSize.X);

        /// <summary>Hops on the spot.</summary>
        public void ShuffleWalk(float progress) => Hop(progress, aside: 0);

        void Become(Mood next)
        {
            (mood, moodTime) = (next, Clock.Time);
            looks.ShowCheering(next == Mood.Cheering);
        }

        void CheerStep(float progress)
        {
            cheerSteps.KeepUpWith(progress);
            // The pose comes before the check, so the last one drawn is at progress 1 or later,
            // where the hops have landed.
            ShuffleWalk(progress);
            if (progress >= 1)
                StopCheering();
        }

        void Straighten(float progress)
        {
            // Plays the lean backwards from its full extent, so an inspection ended before the
            // lean is complete makes the character jump.
            Lean(1 - progress);
            if (progress < 1)
                return;
            // Both characters pass through here, and this keeps the sound and the sparkle to one
            // each.
            if (!screenLeft)
            {
                HobbickBuilderSoundLab.Instance.PlayHappy();
                Game.Car.FinishSparkle();
            }
            Cheer();
        }

        /// <summary>Toward the car. The camera leans in with the customer.</summary>
        void Lean(float progress)
        {
            if (!screenLeft)
                Game.ZoomCam(progress);
            // The sign turns both ways at once: a full lean of 1 gives a keeper -1, which moves
            // them right by 0.03 of the screen's width and tilts them by -10 degrees.
            var lean = Motions.Settle(progress) * Outward;
            Pose(new Vector2(-lean * LeanDistance * Game.screenWorldSize.X, 0), lean * TiltDegrees);
        }

        void Hop(float progress, float aside)
        {
            var lift = BobWalk(progress);
            Pose(new Vector2(aside, lift * HopHeight * Game.screenWorldSize.Y), TiltMeUp(progress));
            Spawn.Transform.LocalScale2D = startLocalScale * (Vector2.One + HopStretch * lift);
        }

        /// <summary>
        /// Repeat restarts the half wave for each hop, which keeps the lift from going below the
        /// floor. Progress 0.5 gives 1.5, then 0.5, the top of the second hop; 1/3 and 2/3 are
        /// landings.
        /// </summary>
        static float BobWalk(float progress) => Maths.SinPi(Maths.Repeat(Hops * progress, 1));

        /// <summary>A rocking from foot to foot that dies away.</summary>
        float TiltMeUp(float progress) => -Outward * (1 - progress) * Maths.SinPi(Hops * progress) * TiltDegrees;

        void Pose(Vector2 offset, float degrees)
        {
            Spawn.Transform.Position2D = holder.Position2D + offset;
            Spawn.Transform.LocalAngle = degrees;
            // Comes last, since the shadow takes its sideways place from the position just set and
            // only its height from the holder.
            looks.GroundShadow(holder.Position.Y);
        }
    }
}
