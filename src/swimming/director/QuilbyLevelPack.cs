namespace QuilbyPellix.Game;

/// <summary>One level: its look, its music, what the world carries, and how much food each of its stages has.</summary>
public sealed class QuilbyLevelPack : Component
{
    public Template musicPack;

    /// <summary>Scenery groups that the world keeps placing.</summary>
    public List<Template> smallAssets = [];

    /// <summary>The group whose thing rolls in at the end of every stage, with the finish star on it.</summary>
    public Template finishObject;

    public Color groundColor = Color.White;
    public Color skyColor = Color.White;

    /// <summary>The inner wall's tint; clear hides it.</summary>
    public Color skyTint = Color.Clear;

    /// <summary>The base boards' tint; clear hides them.</summary>
    public Color baseBoardTint = Color.Clear;
    public bool hasBubbles = true;

    /// <summary>The food of each stage, in stage order; its length is the number of stages.</summary>
    public List<int> spawnsPerLevel = [];

    /// <summary>Food groups; the first thing of the first is the catch counter's icon.</summary>
    public List<Template> collectables = [];
    public List<Template> obstacles = [];

    /// <summary>A costume that the swimmer starts the level in.</summary>
    public Template? quilbyClothes;
    public List<Template> scenarios = [];

    /// <summary>The speed factor of the first stage.</summary>
    public float levelSpeed = 1;

    /// <summary>The speed factor of the last stage, and of a level of one stage.</summary>
    public float speedRamp = 2;
}
