namespace PilboVudavo.Game;

/// <summary>Seats one friend at a table: the first table has Vavuzor, the second Vidude, and any other the ant.</summary>
public sealed class WhoSitsTable : Component
{
    public int tableNum = 1;

    protected override void OnFirstFrame() => SpawnTabler();

    public void SpawnTabler()
    {
        var seated = CharacterSpawner.InstanceOrNull?.SpawnCharByName(
            NameAt(tableNum),
            Transform.Position2D,
            npc: true,
            actionType: null,
            blockStart: true,
            atSize: 1,
            onGround: false
        );
        // The spawner may be another scene's; the guest belongs to the table's and goes with it.
        if (seated.IsAlive() && SceneObject.Scene is { } here)
            seated.SceneObject.Root.MoveToScene(here);
    }

    internal static string NameAt(int table) =>
        table switch
        {
            1 => CharInfoIndex.vavuzor,
            2 => CharInfoIndex.vidude,
            _ => CharInfoIndex.ant,
        };
}
