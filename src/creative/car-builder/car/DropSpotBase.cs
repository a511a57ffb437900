using PilboVudavo.Game;

namespace Hobbick.Builder;

/// <summary>Shows where the held icon may be let go. The collider on its object is the whole tolerance of a drop.</summary>
public abstract class DropSpotBase : Component
{
    public virtual void SetupStart() => SceneObject.Add(new PopUpBulge { bothAxis = true });
}
