/*
 * Animates a turnip's spin from two values: spinSpeed, which climbs and falls between 0 and 1, and
 * linesOffset, the place of the stripes in their repeating loop. The spinning flag only chooses
 * whether the speed climbs or falls. SpinnyLines runs once from StartAction and then from OnFrame,
 * and hands the two values on to the stripes, the stretch and the leaves.
 */
namespace PilboVudavo.Game;

public sealed partial class TurnipFood
{
    const float SpinUpPerSecond = 2;
    const float LinesPerSecond = 5;
    const float SlowestRunOn = 0.4f;
    const float RunsOnAbove = 0.2f;
    const float LeafSpinsAbove = 0.5f;
    const float LinesTravel = 2.5f;
    const float DarkStretch = 10;
    const float LinesStretch = 2;
    const float LeafSwing = 33.3f;

    void SpinnyLines(bool hardReset)
    {
        var delta = Clock.Delta;
        if (spinning)
        {
            if (spinSpeed < 1)
            {
                spinSpeed = MathF.Min(1, spinSpeed + SpinUpPerSecond * delta);
                // The leaves and the stretch depend on spinSpeed, so they are updated throughout
                // the climb, including the frame that reaches 1. After that only the stripes need
                // moving.
                hardReset = true;
            }
            linesOffset = Maths.Repeat(linesOffset + spinSpeed * delta * LinesPerSecond, 1);
            UpdateSpinLines(linesOffset);
            if (!hardReset)
                return;
        }
        else
        {
            if (spinSpeed > 0)
                spinSpeed = MathF.Max(0, spinSpeed - SpinUpPerSecond * delta);
            if (spinSpeed >= RunsOnAbove)
                linesOffset = Maths.Repeat(linesOffset + spinSpeed * delta * LinesPerSecond, 1);
            else if (linesOffset != 0)
                RunOnToRest(delta);
            UpdateSpinLines(linesOffset);
        }
        LeafSpinningSet(spinSpeed > LeafSpinsAbove, hardReset: false);
        UpdateSpinStretch(spinSpeed);
        if (spinSpeed <= LeafSpinsAbove)
            UpdateTrueLeaf(linesOffset);
    }

    /// <summary>Stripes stopped mid-scroll run on to the next place where they look as they did at rest.</summary>
    void RunOnToRest(float delta)
    {
        // From 0.3 the target is 0.5. At the slowest rate, 0.4 * 5 = 2 a second, that takes 0.1
        // seconds, and the offset then drops to 0.
        var target = linesOffset > 0.5f ? 1 : 0.5f;
        linesOffset = MathF.Min(target, linesOffset + MathF.Max(SlowestRunOn, spinSpeed) * delta * LinesPerSecond);
        if (linesOffset >= target)
            linesOffset = 0;
    }

    void UpdateSpinLines(float percent)
    {
        if (turnipLines != null)
            turnipLines.Transform.LocalPosition = new Vector3(LinesTravel * percent, 0, 0);
    }

    void UpdateSpinStretch(float percent)
    {
        turnipDarkTone.Transform.LocalScale = new Vector3(1 + DarkStretch * percent, 1 + percent, 1);
        turnipLines?.Transform.LocalScale = new Vector3(1 + LinesStretch * percent, 1, 1);
    }

    void LeafSpinningSet(bool isOn, bool hardReset)
    {
        // At the start the flag may already equal isOn while the leaf objects are set otherwise,
        // so StartAction forces the first call through.
        if (!hardReset && leafSpinning == isOn)
            return;
        leafSpinning = isOn;
        if (spinningLeaf.Active != isOn)
            spinningLeaf.Active = isOn;
        if (regLeaf.Active == isOn)
            regLeaf.Active = !isOn;
    }

    void UpdateTrueLeaf(float percent)
    {
        for (var i = 0; i < leaves.Count; i++)
            leaves[i].Transform.LocalAngle = -LeafSwing * Maths.SinPi(3 * percent + 0.5f * i);
    }
}
