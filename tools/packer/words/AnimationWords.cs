namespace Toyvara.Recipes;

/// <summary>The words with which a recipe makes things move by themselves.</summary>
public static class AnimationWords
{
    /// <param name="unscaled">Plays on while the game is paused.</param>
    public static Animator Animator(this SceneObject target, bool unscaled = false) =>
        target.Add(new Animator { usesUnscaledTime = unscaled });

    /// <summary>A state that plays once and holds its last pose. A layer starts in the first state it is given.</summary>
    public static StateRecipe State(this Animator animator, string name, int layer = 0)
    {
        var state = new AnimationState { name = name, layer = layer };
        animator.states.Add(state);
        return new StateRecipe(animator, state);
    }

    /// <summary>A state that plays round and round.</summary>
    public static StateRecipe Loop(this Animator animator, string name, int layer = 0)
    {
        var recipe = animator.State(name, layer);
        recipe.State.loops = true;
        return recipe;
    }

    /// <summary>A loop of idle life, which comes to rest while the game is left alone.</summary>
    public static StateRecipe AmbientLoop(this Animator animator, string name, int layer = 0)
    {
        var recipe = animator.Loop(name, layer);
        recipe.State.isAmbient = true;
        return recipe;
    }
}
