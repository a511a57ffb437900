/*
 * Each late frame advances windCycle by the wind, turns the whole feeler by its starting angle,
 * sway and whip, then redraws the curve to suit the ant's facing. SetupStart must run before that,
 * as it finds the ant and the line.
 */
namespace PilboVudavo.Game;

/// <summary>A feeler: a line that curves the way the ant faces, and bends back and whips in the wind.</summary>
[Priority(RunOrder.Limbs)]
public sealed class AntAntenna : SwayingPart
{
    const int PointCount = 10;
    const float WhipsASecond = 4;
    const float WhippingWind = 0.6f;

    public float theLength = 1.6f;

    /// <summary>A child that rides on its end.</summary>
    public SceneObject? knob;

    LineView myLine;
    TurnPlayerClass myAnt;
    float startRotZ;

    /// <summary>From 0 to 1 through one whip.</summary>
    float windCycle;

    public void SetupStart()
    {
        myAnt = GetInParents<TurnPlayerClass>();
        startRotZ = Transform.LocalAngle;
        myLine = Get<LineView>();
        myLine.PointCount = PointCount;
        Draw();
    }

    public void UpdateScale(float changeVal) => myLine.ScaleWidth(changeVal);

    protected override void OnLateFrame()
    {
        Whip();
        Transform.LocalAngle = startRotZ + Sway() + Maths.SinPi(windCycle) * Maths.Sign(myAnt.antSwerve) * maxRotation;
        Draw();
    }

    void Whip()
    {
        var advance = WhipsASecond * Clock.Delta;
        // Strong wind keeps the cycle going round, forward or backward by its direction. Otherwise
        // it runs to the nearer end, 0.3 back to 0 and 0.7 on to 1, where the whip's sine is zero,
        // so wrapping shows no jump.
        windCycle =
            MathF.Abs(WindShare) > WhippingWind
                ? Maths.Repeat(windCycle + Maths.Sign(Wind) * advance, 1)
                : Maths.MoveTowards(windCycle, MathF.Round(windCycle), advance) % 1;
    }

    void Draw()
    {
        var facing = myAnt.Facing;
        var height = 0.8f + 0.2f * MathF.Abs(facing);
        // At the default length, a facing of 0 puts the tip at (0, 1.28) and 1 puts it at (0.48,
        // 1.6).
        var tip = new Vector2(0.3f * facing * (2 - height), height) * theLength;
        myLine.TraceQuadratic(Vector2.Zero, new Vector2(0, 0.48f * theLength), tip, PointCount);
        knob?.Transform.LocalPosition2D = tip;
    }
}
