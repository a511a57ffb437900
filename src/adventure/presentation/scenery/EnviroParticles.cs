/*
 * Looks up effect templates by the name on their ParticleType, and tells whether a point lies in
 * water. Both answers rest on lists filled on the first frame: before that no name is found and no
 * point counts as under water, and water added later goes unnoticed.
 */
namespace PilboVudavo.Game;

/// <summary>A level's effects by name, and the water that bubbles must keep to.</summary>
[Priority(RunOrder.Tables)]
public sealed class EnviroParticles : MakeInstance<EnviroParticles>
{
    public const string Splash = "splash";
    public const string Bubble = "bubble";
    public const string Shimmer = "shimmer";

    /// <summary>Each carries a <see cref="ParticleType"/>.</summary>
    public List<Template> particlePrefabs = [];

    /// <summary>
    /// Runs parallel to particlePrefabs. An effect without a name leaves a null here, so that the
    /// indexes after it still match.
    /// </summary>
    List<string?> particleNames = [];
    List<Collider> waterCols = [];

    protected override void OnFirstFrame()
    {
        particleNames = particlePrefabs.ConvertAll(NameOf);
        waterCols = [.. Scenes.FindAll<WaterBase>().SelectMany(water => water.FindAllInChildren<Collider>())];
    }

    public Template? FetchPrefab(string particleName)
    {
        if (particleNames.IndexOf(particleName) is var index and >= 0)
            return particlePrefabs[index];
        Log.Info("bad Fetch");
        return null;
    }

    public bool IsUnderWater(Vector2 point)
    {
        foreach (var water in waterCols)
        {
            // Water destroyed since the first frame stays in the list, so it must be passed over
            // before its shape is asked.
            if (water.IsAlive() && water.Contains(point))
                return true;
        }
        return false;
    }

    static string? NameOf(Template effect)
    {
        var name = effect.Find<ParticleType>()?.type;
        if (!string.IsNullOrEmpty(name))
            return name;
        Log.Info(name == null ? "no Type" : "no Name");
        return null;
    }
}
