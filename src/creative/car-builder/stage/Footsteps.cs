namespace Hobbick.Builder;

/// <summary>The sounds of one walk of so many hops.</summary>
sealed class Footsteps(int hops)
{
    /// <summary>Each step sounds this share of the walk before the foot lands.</summary>
    const float Lead = 0.1f;

    int played;

    public void KeepUpWith(float progress)
    {
        var due = Maths.Floor((progress + Lead) * hops);
        if (due <= played)
            return;
        played = due;
        HobbickBuilderSoundLab.Instance.PlayFootStep();
    }
}
