namespace QuilbyPellix.Game;

/// <summary>
/// How Valkor looks, every frame: his tail, cape and tassels swing with his speed, his body leans into a pose's
/// picture, he stands up over the world and somersaults as his moves turn him, his arms flex, and his eyes are on the
/// villain while he is about and come back to rest once he has gone.
/// </summary>
public sealed class ValkorLooks
{
    const float LeanDegrees = 12;
    const float LeanRate = 3;
    const float PupilReach = 0.2f;
    const float PupilRate = 10;
    const float PupilRestRate = 5;

    readonly ValkorSharkController shark;
    readonly EyeCompositor? eyeComp;
    readonly List<ValkorSharkController.ArmControl> armControls = [];
    readonly List<ValkorSharkController.Wigglers> wigglers = [];
    readonly float bodyStartZ;
    float rotatedAmount;
    float targetRotation;

    public int pose { get; private set; }

    /// <summary>His parts at rest are where they stand now, and his brows are his first.</summary>
    public ValkorLooks(ValkorSharkController shark, EyeCompositor? eyeComp)
    {
        this.shark = shark;
        this.eyeComp = eyeComp;
        AssignBrows();
        for (var i = 0; i < shark.arms.Count; i++)
            armControls.Add(new ValkorSharkController.ArmControl(shark.arms[i], i % 2 == 0));
        SetupWigglers();
        bodyStartZ = shark.bodyRotator.Transform.LocalAngle;
    }

    void AssignBrows()
    {
        if (eyeComp == null || shark.browSprites.Count == 0)
            return;
        foreach (var brow in eyeComp.brows)
        {
            if (brow.FindInChildren<SpriteView>() is { } view)
                view.sprite = shark.browSprites[0];
        }
    }

    void SetupWigglers()
    {
        wigglers.Add(new ValkorSharkController.Wigglers(shark.tailObject, 1, 1, 0, false));
        if (shark.cape != null)
            wigglers.Add(new ValkorSharkController.Wigglers(shark.cape, 0.3f, 0.4f, 0.2f, false));
        for (var i = 0; i < shark.tassles.Count; i++)
            wigglers.Add(
                new ValkorSharkController.Wigglers(shark.tassles[i], 0.2f, 0.6f, Maths.Repeat(0.3f * i, 1), true)
            );
    }

    /// <summary>The body picture of a pose, with the tail moved to where that picture has it.</summary>
    public void SwapPose(int i)
    {
        pose = i;
        if (i < shark.bodySprites.Count)
            shark.bodyRenderer.sprite = shark.bodySprites[i];
        if (i < shark.tailPositions.Count)
        {
            shark.tailObject.SetParent(shark.tailPositions[i]);
            shark.tailObject.Transform.Position = shark.tailPositions[i].Transform.Position;
        }
        targetRotation = ValkorSharkController.FlexDegrees * i;
    }

    public void Step(RigidBody body)
    {
        SwingWithSpeed(body);
        Lean();
        var rel = body.Position - SmallWorldSpawner.Instance.Transform.Position2D;
        shark.innerContainer.Transform.LocalAngle = SwimMotionKit.RadialAngle(rel) + shark.flipCycle * 360;
        PointFaceAt();
        eyeComp?.UpdateMyEyes();
    }

    public void Flex(float b)
    {
        foreach (var arm in armControls)
            arm.Flex(b);
    }

    /// <summary>
    /// A held blink shuts his eyes for the somersault; a plain one is not begun again while one is on.
    /// </summary>
    public void Blink(bool sustained)
    {
        if (eyeComp?.myEyes is { } eyes)
        {
            eyes.sustainBlink = sustained;
            if (!sustained && eyes.isBlink)
                return;
        }
        eyeComp?.TriggerBlink();
    }

    void SwingWithSpeed(RigidBody body)
    {
        var incoming =
            (body.Velocity + new Vector2(QuilbyPellixGameController.Instance.FindSpeed(), 0)).Length()
            / shark.swimSpeed
            * Clock.Delta;
        foreach (var wiggler in wigglers)
            wiggler.Step(incoming);
    }

    void Lean()
    {
        if (rotatedAmount == targetRotation)
            return;
        rotatedAmount = Maths.Clamp01(
            rotatedAmount + Maths.Sign(targetRotation - rotatedAmount) * LeanRate * Clock.Delta
        );
        shark.bodyRotator.Transform.LocalAngle = bodyStartZ + LeanDegrees * rotatedAmount;
    }

    void PointFaceAt()
    {
        var pupils = shark.pupils;
        if (pupils.Count < 2)
            return;
        var villain = shark.snorrelControl.IsAlive() ? shark.snorrelControl : null;
        foreach (var pupil in pupils)
        {
            var socket = pupil.Parent!.Transform.Position2D;
            if (villain == null)
            {
                SwimMotionKit.LerpPupil(pupil, socket, Maths.Clamp01(Clock.Delta * PupilRestRate));
                continue;
            }
            var d = villain.headObject.Transform.Position2D - SwimMotionKit.EyeCentre(pupils);
            var place = socket + d.Normalized() * MathF.Min(PupilReach, d.Length());
            SwimMotionKit.LerpPupil(pupil, place, Maths.Clamp01(Clock.Delta * PupilRate));
        }
    }
}
