namespace PilboVudavo.Game;

/// <summary>Swings a tail that is built on the left round to whichever side is behind, and lets it stream out in a run.</summary>
public sealed class TrailingTail : SwayingPart
{
    const float LeastTurningWind = 0.15f;
    const float SwingSeconds = 0.1f;

    float side = 1;
    float swingSpeed;

    protected override void OnFrame()
    {
        if (MathF.Abs(WindShare) > LeastTurningWind)
            side = Maths.Sign(WindShare);
        var swing = Maths.SmoothDamp(Transform.LocalScale.X, side, ref swingSpeed, SwingSeconds);
        Transform.LocalScale2D = new Vector2(swing, 1);
        Transform.LocalAngle = Sway();
    }
}
