namespace QuilbyPellix.Game;

/// <summary>A spot on a piece of scenery where Ro Dora may hide a treasure as it comes into the world.</summary>
public sealed class TreasureTargets : Component
{
    protected override void OnFirstFrame() => DrCrabController.InstanceOrNull?.AddTreasuryNode(this);

    public TreasureNode AddNodeToThis(Template newNode, Template newTreasure)
    {
        var node = newNode.Clone(Transform.Position, Transform.Rotation, SceneObject).Get<TreasureNode>();
        node.AttachTreasure(newTreasure);
        return node;
    }
}
