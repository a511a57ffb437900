/*
 * Keeps the characters of a visit and passes the game's orders on to them. The spawn methods fill
 * three fields, OnFrame moves whoever is there, and Dismiss destroys a character and empties the
 * field. A null field means nobody is there, and orders skip it.
 */
namespace Hobbick.Builder;

/// <summary>The people of a visit: a keeper on the left of the car, and the customer on its right.</summary>
public sealed partial class HobbickCharHolder : MakeInstance<HobbickCharHolder>
{
    public Template hobbickTemplate;
    public Template chamTemplate;
    public SceneObject keeperHolder;
    public SceneObject customerHolder;
    public float walkTime = 0.8f;

    internal CharSpawn? spawnedHobbick;
    internal CharSpawn? spawnedCham;
    internal CharSpawn? spawnedCustomer;

    protected override void OnFrame() => TellEveryone(static character => character.Act());

    public void SpawnHobbick() => spawnedHobbick = new(hobbickTemplate, keeperHolder, screenLeft: true, onScreen: 1);

    /// <summary>
    /// Shares the keeper's place with Hobbick, so Cham starts out of view and waits for
    /// SwapShopKeepers.
    /// </summary>
    public void SpawnCham() => spawnedCham = new(chamTemplate, keeperHolder, screenLeft: true, onScreen: 0);

    public void SpawnCustomer(Template customer)
    {
        // The field is simply overwritten, so an earlier customer has to be dismissed first or
        // would stay on the stage.
        spawnedCustomer = new(customer, customerHolder, screenLeft: false, onScreen: 0);
        Run(spawnedCustomer.WalkIn(walkTime));
    }

    /// <summary>Hobbick walks out in the first half, and Cham walks in during the second.</summary>
    public void SwapShopKeepers(float percent)
    {
        if (percent <= 0.5f)
        {
            // A percent of 0.25 puts Hobbick half way out; 0.75 puts Cham half way in.
            spawnedHobbick?.MoveOnScreen(1 - 2 * percent);
            return;
        }
        // Runs on every call past the half, and does nothing once the field is null. Hobbick
        // cannot be brought back by lowering the percent.
        Dismiss(ref spawnedHobbick);
        spawnedCham?.MoveOnScreen(2 * percent - 1);
    }

    public void CallCheer()
    {
        HobbickBuilderSoundLab.Instance.PlayHappy();
        TellEveryone(static character => character.Cheer());
    }

    public void StopCheering() => TellEveryone(static character => character.StopCheering());

    public void CallInspection()
    {
        HobbickBuilderSoundLab.Instance.PlayInspect();
        spawnedCham?.Inspect();
        spawnedCustomer?.Inspect();
    }

    public void EndInspect()
    {
        // Each of them straightens up and then cheers unprompted, so no CallCheer is needed after
        // this.
        spawnedCham?.EndInspect();
        spawnedCustomer?.EndInspect();
    }

    public void ClearChars()
    {
        Dismiss(ref spawnedHobbick);
        Dismiss(ref spawnedCham);
        Dismiss(ref spawnedCustomer);
    }

    static void Dismiss(ref CharSpawn? character)
    {
        // The field is emptied along with the object, or OnFrame would go on posing a destroyed
        // character.
        character?.Spawn.Destroy();
        character = null;
    }

    void TellEveryone(Action<CharSpawn> order)
    {
        foreach (var character in (ReadOnlySpan<CharSpawn?>)[spawnedHobbick, spawnedCham, spawnedCustomer])
        {
            if (character != null)
                order(character);
        }
    }
}
