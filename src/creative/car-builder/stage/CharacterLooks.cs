namespace Hobbick.Builder;

/// <summary>The pictures of a character on foot, whose pivot is between their feet.</summary>
public sealed class CharacterLooks : Component
{
    public SpriteView picture;
    public Sprite calm;
    public Sprite cheering;
    public SceneObject shadow;

    public void ShowCheering(bool cheers) => picture.sprite = cheers ? cheering : calm;

    /// <summary>The shadow stays flat on the floor, however its owner hops and leans.</summary>
    public void GroundShadow(float floor)
    {
        shadow.Transform.Position2D = Transform.Position2D.WithY(floor);
        shadow.Transform.Angle = 0;
    }
}
