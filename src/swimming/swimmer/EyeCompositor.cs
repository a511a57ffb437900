namespace QuilbyPellix.Game;

/// <summary>
/// Picture eyes that blink and take fright without animation clips: a blink squashes them, shows the closed eyes while
/// they are mostly shut and pulls the brows down; a fright squints, then widens the eyes and raises the brows. The
/// face's own blinks, which come every few seconds while the game is played, come only now and then once it is calm,
/// the first well after the calm came, so that a screen left alone can rest.
/// </summary>
public sealed class EyeCompositor : Component
{
    /// <summary>
    /// While the game is calm, the least time between the face's own blinks, and from the calm's coming to the first.
    /// </summary>
    public const float CalmBlinkSeconds = 10;

    public bool eyesBlink = true;
    public List<SceneObject> eyes = [];

    /// <summary>One closed eye for each eye, in the same order.</summary>
    public List<SceneObject> blinks = [];

    /// <summary>Brow i belongs to eye i.</summary>
    public List<SceneObject> brows = [];

    public EyesPerform? myEyes { get; private set; }

    float lastBlink = float.NegativeInfinity;
    float calmSince = float.NaN;

    public void BuildMyEyes() => myEyes = new EyesPerform(eyes, blinks, brows);

    public void UpdateMyEyes()
    {
        if (eyesBlink)
            myEyes?.EyesUpdate();
    }

    public void TriggerBlink()
    {
        if (!eyesBlink)
            return;
        lastBlink = Clock.Time;
        myEyes?.TriggerBlink();
    }

    /// <summary>A blink of the face's own that is due, which the calm may hold back.</summary>
    public void TriggerIdleBlink()
    {
        if (CalmAllowsBlink())
            TriggerBlink();
    }

    /// <summary>Whether a blink of the face's own may come now. Ask it only when one is due.</summary>
    public bool CalmAllowsBlink()
    {
        if (!Calm.HasSettled)
        {
            calmSince = float.NaN;
            return true;
        }
        if (float.IsNaN(calmSince))
            calmSince = Clock.Time;
        return Clock.Time - MathF.Max(lastBlink, calmSince) >= CalmBlinkSeconds;
    }

    public void TriggerFear()
    {
        if (eyesBlink)
            myEyes?.TriggerFear();
    }

    public readonly record struct EyeCase(SceneObject eye, Vector2 startScale, SceneObject blink);

    public sealed class BrowComp(SceneObject brow, SceneObject eye)
    {
        public SceneObject brow { get; } = brow;
        public Vector2 startLocal { get; } = brow.Transform.LocalPosition2D;

        /// <summary>From the brow to its eye, turned into the brow's own frame but not scaled.</summary>
        public Vector2 toEyeLocal { get; } =
            brow.Transform.DirectionToLocal((eye.Transform.Position - brow.Transform.Position).XY().WithZ(0)).XY();

        public void Place(float towardsEye) =>
            brow.Transform.LocalPosition2D = startLocal + toEyeLocal.Normalized() * towardsEye * toEyeLocal.Length();
    }

    /// <summary>The running state of a pair of eyes.</summary>
    public sealed class EyesPerform
    {
        const float Overshoot = 1.2f;
        const float ClosedBeyond = 0.5f;
        const float BrowShareOfWay = 0.6f;
        const float SquintShare = 0.2f;
        const float SustainedStretch = 4;

        readonly List<EyeCase> eyeList = [];
        readonly List<BrowComp>? brows;

        public EyesPerform(List<SceneObject> eyes, List<SceneObject> blinks, List<SceneObject> browObjects)
        {
            for (var i = 0; i < eyes.Count; i++)
                eyeList.Add(new EyeCase(eyes[i], eyes[i].Transform.LocalScale2D, blinks[i]));
            if (browObjects.Count > 0)
                brows = [.. browObjects.Select((brow, i) => new BrowComp(brow, eyes[i]))];
        }

        public float blinkAction { get; set; } = 0.5f;
        public float fearAction { get; set; } = 1;
        public bool sustainBlink { get; set; }
        public float min { get; set; } = 0.2f;
        public bool isBlink { get; private set; }
        public bool isFear { get; private set; }
        public bool eyesClosed { get; private set; }
        float startBlink;
        float startFear;

        public void TriggerBlink()
        {
            if (isBlink)
                return;
            isBlink = true;
            startBlink = Clock.Time;
        }

        public void TriggerFear()
        {
            if (isFear)
                return;
            isFear = true;
            startFear = Clock.Time;
        }

        public void EyesUpdate()
        {
            if (isFear)
                FearStep();
            else if (isBlink)
                BlinkStep();
        }

        void FearStep()
        {
            if (isBlink)
            {
                BlinkAmount(1);
                isBlink = false;
            }
            var p = MathF.Min(1, (Clock.Time - startFear) / fearAction);
            FearAmount(p);
            if (p < 1)
                return;
            isFear = false;
            TriggerBlink();
        }

        void BlinkStep()
        {
            var p = MathF.Min(1, (Clock.Time - startBlink) / (blinkAction * (sustainBlink ? SustainedStretch : 1)));
            BlinkAmount(p);
            if (p >= 1)
                isBlink = false;
        }

        void BlinkAmount(float p)
        {
            var a = Maths.SinPi(BezierCurves.EaseOut(BezierCurves.EasyEase(p), Overshoot));
            ShowClosed(a > ClosedBeyond);
            foreach (var eye in eyeList)
                eye.eye.Transform.LocalScale = new Vector3(
                    eye.startScale.X,
                    eye.startScale.Y * (min + (1 - a) * (1 - min)),
                    1
                );
            foreach (var brow in brows ?? [])
                brow.Place(a * BrowShareOfWay);
        }

        void FearAmount(float p)
        {
            var a = BezierCurves.EaseOut(Maths.SinPi(p), 1);
            if (p < SquintShare)
                a -= 2 * Maths.SinPi(MathF.Min(1, p / SquintShare));
            foreach (var eye in eyeList)
                eye.eye.Transform.LocalScale = new Vector3(eye.startScale.X, eye.startScale.Y * (a * min + 1), 1);
            foreach (var brow in brows ?? [])
                brow.Place(-a * BrowShareOfWay * min);
        }

        void ShowClosed(bool closed)
        {
            if (closed == eyesClosed)
                return;
            eyesClosed = closed;
            foreach (var eye in eyeList)
            {
                if (eye.eye.Active == closed)
                    eye.eye.Active = !closed;
                if (eye.blink.Active != closed)
                    eye.blink.Active = closed;
            }
        }
    }
}
