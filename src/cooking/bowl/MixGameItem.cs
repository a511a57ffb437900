namespace PilboVudavo.Game;

/// <summary>
/// The base of every step of a recipe. The bowl sets its three links right after making it; the step reports each
/// gesture through <see cref="MakeProgress"/> and its end through <see cref="Finished"/>. A step left alone for a
/// while puts up its tutorial, which goes again at the next progress. The tutorial shows its gesture twice and
/// then rests, so that a kitchen left alone comes to rest too, and the next touch that does not go on with the step
/// brings it back.
/// </summary>
public abstract class MixGameItem : Component
{
    /// <summary>How many times the tutorial shows its gesture, counted from its coming or the last touch that let go.</summary>
    public const int TutorShowings = 2;

    public float tutorDelay = 8;

    internal MixingCooking mycontrol;
    internal MixGameInfo myInfo;
    internal SceneObject bowl;
    internal bool started;
    internal bool tutorOn;
    internal float lastProgress;

    /// <summary>The tutorial has shown enough and is away until the next touch.</summary>
    internal bool tutorRests;

    /// <summary>A touch has come while the tutorial rests, which brings it back when it lets go.</summary>
    bool tutorTouched;

    /// <summary>Since when the tutorial on the screen has been showing to a child who has not touched.</summary>
    float tutorShownSince;

    /// <summary>The step's task is done, so no tutorial is to come up while it finishes.</summary>
    internal bool activityDone;

    bool finished;

    /// <summary>The recipe being made.</summary>
    protected RecipeInfoCube? Recipe => RecipeCard.InstanceOrNull?.myRecipe;

    protected TouchRecorder? Touches => CookingGameControl.InstanceOrNull?.touchRecorder;

    protected override void OnFirstFrame() => SetupStep();

    protected override void OnFrame()
    {
        if (started)
            CheckTutor();
    }

    /// <summary>The hint stays over its thing, which may have moved this frame, or gone while another stays.</summary>
    protected override void OnLateFrame()
    {
        if (tutorOn)
            mycontrol.MoveTutor(HintPlace());
    }

    /// <summary>The step's own set-up runs after this.</summary>
    protected virtual void SetupStep()
    {
        lastProgress = Clock.Time;
        started = true;
    }

    public void MakeProgress()
    {
        CookingCharControl.InstanceOrNull?.AddInterest();
        lastProgress = Clock.Time;
    }

    /// <summary>Hands over to the next step, once, and goes with all that is below it.</summary>
    public void Finished()
    {
        if (finished)
            return;
        finished = true;
        mycontrol.ActivityFinished();
        SceneObject.Destroy();
    }

    /// <summary>The colour that this step pours: its own, or the recipe's.</summary>
    protected Color StepColour => Recipe is { } recipe ? myInfo.LiquidColour(recipe) : myInfo.overrideColour;

    /// <summary>Where on the screen the hint shows this step's gesture: on the thing to touch, or, with none, the middle.</summary>
    protected virtual Vector2? HintPlace() => null;

    /// <summary>Lets the hint look like the thing that it shows.</summary>
    protected virtual void DressHint(SceneObject hint) { }

    /// <summary>Where a thing of the kitchen is seen on the screen, if it is still there.</summary>
    protected static Vector2? OnScreen(SceneObject? thing) =>
        thing.IsAlive() && Camera.MainOrNull is { } camera ? camera.WorldToScreen(thing!.Transform.Position2D) : null;

    void CheckTutor()
    {
        if (Clock.Time - lastProgress <= tutorDelay || activityDone)
        {
            (tutorRests, tutorTouched) = (false, false);
            PutAwayTutor();
            return;
        }
        var touching = Input.Pointers.Count > 0;
        if (tutorRests)
        {
            tutorTouched |= Input.Pointers.Any(pointer => pointer.Phase == PointerPhase.Began);
            // Only once the touch has let go, so that it never pops up under a gesture that works.
            if (!tutorTouched || touching)
                return;
            (tutorRests, tutorTouched) = (false, false);
        }
        if (!tutorOn)
            PutUpTutor();
        else if (touching)
            tutorShownSince = Clock.Time;
        else if (HasShownEnough())
        {
            PutAwayTutor();
            tutorRests = true;
        }
    }

    void PutUpTutor()
    {
        (tutorOn, tutorShownSince) = (true, Clock.Time);
        if (myInfo.tutorial is { } tutorial)
            DressHint(mycontrol.SpawnTutorial(tutorial, HintPlace()));
    }

    void PutAwayTutor()
    {
        if (!tutorOn)
            return;
        tutorOn = false;
        mycontrol.ClearTutors();
    }

    bool HasShownEnough()
    {
        var loop = mycontrol.spawnedTutor?.FindInChildren<CookingTutor>()?.bannerDuration ?? CookingTutor.LoopSeconds;
        return Clock.Time - tutorShownSince >= TutorShowings * loop;
    }
}
