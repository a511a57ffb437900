/*
 * Puts a face together from the rig's pieces and gives it an animator with two layers. The first
 * moves between calm, running and the yums, and the second only blinks, so a blink can come in the
 * middle of a meal. The constructor adds pieces from back to front, and the yums can be built only
 * once the mouth and both sets of eyes exist. Running and Eating stay open to callers, who may add
 * movements to those states.
 */
namespace Toyvara.Recipes;

/// <summary>Eyes that blink and a mouth that smiles, grins in a run and has eight ways of enjoying food.</summary>
public sealed class FaceRecipe
{
    /// <summary>
    /// Each yum has seven beats, so it lasts 0.77 seconds. Movements that others add to a yum have
    /// to fit within that.
    /// </summary>
    const float BeatSeconds = 0.11f;
    const int BlinkLayer = 1;

    // The mouths of each yum, a beat apiece. Its eyes are shut in bliss from the beat that has a star.
    static readonly string[] Yums =
    [
        "open open *chew-left chew-right chew-left smile smile",
        "open grin *open grin grin lick lick",
        "oh oh oh oh open *grin grin",
        "open *chew-left smile open chew-right smile smile",
        "*grin open open open open grin grin",
        "open chew-right chew-left *lick lick lick smile",
        "open *chew-left chew-right chew-left chew-right chew-left smile",
        "oh oh open open *grin grin grin",
    ];

    readonly CharacterRig rig;
    readonly Animator animator;
    readonly SpriteView mouth;
    /// <summary>
    /// Holds everything that a blink touches. A yum hides it whole and shows happyLids instead, so
    /// a blink during the bliss stays out of sight.
    /// </summary>
    readonly SceneObject seeing;
    readonly SpriteView happyLids;

    public FaceRecipe(CharacterRig rig, SceneObject parent, Costume costume)
    {
        this.rig = rig;
        Features = parent.Child("Face").With(new FaceShifter { adjustVal = costume.FaceSlide }).With(new FacialAnim());
        animator = Features.Animator();
        mouth = rig.Piece(Features, "mouth-smile").At(CharacterRig.Px(0, costume.MouthAt));
        Eyes = Features.Child("Eyes").At(CharacterRig.Px(0, costume.EyesAt));
        seeing = Eyes.Child("Seeing");
        happyLids = rig.Piece(Eyes, "lids-happy").Inactive();

        var calm = animator.State("calm");
        Running = animator.State("running").Swap(mouth, (0, rig.Art("mouth-grin"))).BlendingIn(0.1f);
        calm.BlendingIn(0.1f).To(Running, When.True("running"));
        Running.To(calm, When.False("running"));
        // Numbers start at 1, so yumNum runs from 1 to 8 while the list's places run from 0 to 7.
        Eating = [.. Yums.Select((beats, i) => Yum(i + 1, beats.Split(' ')).Then(calm))];
        Blink();
        rig.Piece(Eyes, "cheeks");
    }

    /// <summary>All that slides as the character looks about.</summary>
    public SceneObject Features { get; }

    public SceneObject Eyes { get; }

    // For a character with more in its face to move.
    public StateRecipe Running { get; }
    public List<StateRecipe> Eating { get; }

    void Blink()
    {
        var eyeballs = seeing.Child("Open");
        rig.Piece(eyeballs, "eyes");
        rig.Piece(eyeballs, "pupils").SceneObject.Add(new PupilShifter());
        var lids = rig.Piece(seeing, "lids-half").Inactive();
        var (half, closed) = (rig.Art("lids-half"), rig.Art("lids-closed"));

        var awake = animator.State("awake", BlinkLayer);
        // Half shut until 0.04 seconds, shut with the eyeballs hidden until 0.12, then half shut
        // again. The explicit length holds that last picture for another 0.05 seconds.
        animator
            .State("blink", BlinkLayer)
            .Switch(lids, (0, true))
            .Swap(lids, (0, half), (0.04f, closed), (0.12f, half))
            .Switch(eyeballs, (0, true), (0.04f, false), (0.12f, true))
            .Lasting(0.17f)
            .On("blink")
            .Then(awake);
    }

    StateRecipe Yum(int number, string[] beats)
    {
        // The star in the first yum is on beat 2, so its eyes shut at 0.22 seconds. Every yum
        // needs a star: without one FindIndex gives -1 and the time would be negative.
        var bliss = Array.FindIndex(beats, beat => beat.StartsWith('*')) * BeatSeconds;
        // The star is trimmed off before the art is looked up, so "*chew-left" shows the picture
        // "mouth-chew-left".
        return animator
            .State($"yum {number}")
            .Flipbook(mouth, 1 / BeatSeconds, [.. beats.Select(beat => rig.Art($"mouth-{beat.TrimStart('*')}"))])
            .Scale(mouth, (0, 0.7f), (BeatSeconds, 1.1f), (2 * BeatSeconds, 1))
            .Switch(seeing, (0, true), (bliss, false))
            .Switch(happyLids, (0, false), (bliss, true))
            .On("yumTrigger", When.Is("yumNum", number));
    }
}
