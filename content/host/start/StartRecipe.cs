using Toyvara.GameKit.GameManager;
using Toyvara.Samples;

namespace Toyvara.Recipes;

/// <summary>The scene that is open while no game is: nothing but the manager.</summary>
public sealed class StartRecipe() : Recipe("start", "host/start")
{
    public override bool IsBuiltIn => true;

    public override void Build(Bundle bundle) => bundle.Scene(GameManagerBase.StartScene).Child(new GameManager());
}
