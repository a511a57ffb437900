namespace PilboVudavo.Game;

/// <summary>
/// An apple: a fruit that falls and rolls on land, and swims in still water, away from whoever comes near. One that
/// hangs in a tree floats there until the tree drops it.
/// </summary>
public sealed class AppleFood : IAmFood
{
    /// <summary>Lighter than water, so that a dropped apple bobs up to the surface.</summary>
    const float AppleDensity = 2.5f;

    public SpriteView appleBase;
    public SpriteView appleMidTone;
    public SpriteView appleHighlight;
    public SpriteView stem;

    /// <summary>It hangs in a tree. The tree sets this before the apple starts.</summary>
    public bool inTree;

    internal AppleClass? myApple;

    public override void StartAction()
    {
        fruitDensity = AppleDensity;
        gravMod = inTree ? 0 : 1;
        base.StartAction();
    }

    public override void MakeEntity()
    {
        myApple = SceneObject.Add(new AppleClass { gravMod = gravMod, refGrav = gravMod });
        myEntity = myApple;
        myApple.SetupStart();
    }

    public override void RecolourFood()
    {
        base.RecolourFood();
        RecolourPiece(appleBase, tint: 0, dark: 0);
        RecolourPiece(appleMidTone, tint: 0.15f, dark: 0);
        RecolourPiece(appleHighlight, tint: 0.3f, dark: 0);
        RecolourExtras(stem);
        if (leaf != null)
            RecolourExtras(leaf.Get<SpriteView>());
    }

    /// <summary>The apple's tilt turns its picture and its leaf, so the wiggle only works out by how much.</summary>
    public override void UpdateWiggleAction(float percent) => UpdateRotationValues(percent);

    /// <summary>Leaves its tree, and falls from now on, even after a hand that reached for it lets go.</summary>
    public void TreeDrop()
    {
        Wake();
        inTree = false;
        myEntity.gravMod = myEntity.refGrav = 1;
    }
}
