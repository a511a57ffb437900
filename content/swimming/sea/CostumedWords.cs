/*
 * Makes two separate templates for the costumed swimmers: Voicer holds their recorded lines, and
 * Group holds the swimmers themselves. Octopus and RoboFish take their root, eyes and limbs from
 * CitizenWords, but finish with a TivvyCostumeCitizen and carry a TivvyVoiceBox on a Voice child.
 * The robot differs by its isRobo flag and by having no moving limbs.
 */
namespace Toyvara.Recipes;

/// <summary>
/// Citizens who have dressed up for a party: an octopus in a party hat and a fish in a box robot suit. They bounce an
/// ordinary swimmer, and a swimmer in costume sends them spinning off, squealing.
/// </summary>
static class CostumedWords
{
    /// <summary>
    /// Taken from CitizenWords because Eyes there draws at its own Order; a separate number here
    /// could put the eyes behind the body.
    /// </summary>
    const int Order = CitizenWords.Order;

    /// <summary>The costumed citizens' shared voices, for the whole of a stage.</summary>
    public static Template Voicer(Bundle bundle) =>
        bundle.Once(() =>
        {
            // The number after a clip's name is its count of syllables, so it has to be changed
            // together with the recording. The robot's lines go into otherWordsClips, apart from
            // the octopus's.
            var voices = bundle
                .Template("Costumed voices")
                .With(
                    new TivvyCostumeVoicePull
                    {
                        wooshClips = [VoiceWords.Line(bundle, "tivvy-woosh", 1)],
                        laughClips =
                        [
                            VoiceWords.Line(bundle, "tivvy-laugh-1", 2),
                            VoiceWords.Line(bundle, "tivvy-laugh-2", 3),
                        ],
                        octoWordsClips =
                        [
                            VoiceWords.Line(bundle, "octo-1", 3),
                            VoiceWords.Line(bundle, "octo-2", 4),
                            VoiceWords.Line(bundle, "octo-3", 5),
                        ],
                        otherWordsClips =
                        [
                            VoiceWords.Line(bundle, "robo-1", 2),
                            VoiceWords.Line(bundle, "robo-2", 5),
                            VoiceWords.Line(bundle, "robo-3", 4),
                        ],
                        screams = [VoiceWords.Line(bundle, "tivvy-scream", 3)],
                    }
                );
            // The clips' template is handed over inside the scenario's one. It needs no Once of
            // its own, as the Once around both already covers it.
            return bundle
                .Template("Costumed voicer")
                .With(new TivvyVoicerScenario { tivvyVoiceTemplate = voices, cuePercent = 0 });
        });

    public static Template Group(Bundle bundle) =>
        bundle.Once(() =>
            bundle
                .Template("Costumed friends")
                .With(
                    new SmallWorldGroup
                    {
                        assets = [bundle.Once(() => Octopus(bundle)), bundle.Once(() => RoboFish(bundle))],
                        minMaxOccurence = new Vector2(1, 2),
                        radiusVariance = 1.5f,
                        randomVariance = 3,
                        selfSpeed = 3,
                        clearForExit = true,
                    }
                )
        );

    static Template Octopus(Bundle bundle)
    {
        var (octo, body) = CitizenWords.Citizen(bundle, "Party octopus", 0.9f);
        List<SceneObject> arms = [];
        // The four arms are passed on as frills, like a jellyfish's, so they need no animation of
        // their own. The pivot near the top lets them hang from the body.
        foreach (var x in new[] { -0.6f, -0.2f, 0.2f, 0.6f })
            arms.Add(CitizenWords.Limb(bundle, body, "octo-arm", x, -0.45f, new(0.5f, 0.95f), Order - 1));
        body.Child("Look").At(0, 0.1f).Sprite(bundle.Art("octo"), order: Order);
        // At Order + 4 the hat lies one layer above the pupils and closed lids, so nothing of the
        // face is drawn over its brim.
        body.Child("Hat").At(0.15f, 0.95f).Turned(-12).Scaled(0.7f).Sprite(bundle.Art("party-hat"), order: Order + 4);
        var pupils = CitizenWords.Eyes(bundle, octo, body, (-0.3f, 0.35f), (0.3f, 0.35f));
        // The voice hangs on the root rather than on the body, so it does not follow the body's
        // bobbing and tilting.
        octo.Child("Voice").Add(new TivvyVoiceBox());
        return octo.With(
            new TivvyCostumeCitizen
            {
                container = body,
                frills = arms,
                frillMax = 2,
                pupils = pupils,
                bobSpeed = 0.8f,
                bobAmount = 1.2f,
                tiltAmount = 0.4f,
            }
        );
    }

    static Template RoboFish(Bundle bundle)
    {
        var (fish, body) = CitizenWords.Citizen(bundle, "Robot fish", 0.9f);
        body.Child("Look").Sprite(bundle.Art("robo-fish"), order: Order);
        var pupils = CitizenWords.Eyes(bundle, fish, body, (0.55f, 0.1f), (0.85f, 0.12f));
        fish.Child("Voice").Add(new TivvyVoiceBox { isRobo = true });
        // The suit is one stiff picture, so no tails, fins or frills are given; what moves is the
        // body as a whole and the pupils.
        return fish.With(
            new TivvyCostumeCitizen
            {
                container = body,
                pupils = pupils,
                bobSpeed = 0.6f,
                tiltAmount = 0.5f,
            }
        );
    }
}
