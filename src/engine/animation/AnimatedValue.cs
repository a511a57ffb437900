namespace Toyvara.Engine;

/// <summary>One channel of one target, as a number that can be blended and put back.</summary>
sealed class AnimatedValue
{
    const int OwnSprite = -1;

    readonly SceneItem target;
    readonly TrackChannel channel;
    readonly List<Sprite?> sprites;
    readonly Sprite? ownSprite;
    readonly float placed;
    readonly float rest;
    float shown;
    float blendFrom;

    public AnimatedValue(Track track, List<Sprite?> sprites)
    {
        (target, channel, this.sprites) = (track.target, track.channel, sprites);
        (placed, rest) = channel switch
        {
            TrackChannel.X => (Transform.LocalPosition.X, 0f),
            TrackChannel.Y => (Transform.LocalPosition.Y, 0),
            TrackChannel.Angle => (Transform.LocalAngle, 0),
            TrackChannel.ScaleX => (Transform.LocalScale.X, 1),
            TrackChannel.ScaleY => (Transform.LocalScale.Y, 1),
            TrackChannel.Red => (0, Colour.R),
            TrackChannel.Green => (0, Colour.G),
            TrackChannel.Blue => (0, Colour.B),
            TrackChannel.Alpha => (0, Colour.A),
            TrackChannel.Sprite => (0, OwnSprite),
            _ => (0, target.Owner.Active ? 1 : 0),
        };
        ownSprite = channel == TrackChannel.Sprite ? Looks.SpriteOf(target) : null;
        shown = rest;
    }

    /// <summary>What drives it in the present state. With nothing, it goes back to how it was placed.</summary>
    public Track? Track { get; set; }

    Transform Transform => target.Owner.Transform;

    ref Color Colour => ref Looks.ColourOf(target);

    public bool IsChangedBy(Track track) => track.target == target && track.channel == channel;

    /// <summary>Lets go of its track, and will blend on from where that left it.</summary>
    public void Release()
    {
        Track = null;
        // After three turns of a spin, the way back is not three turns long.
        blendFrom = channel == TrackChannel.Angle ? Maths.DeltaAngle(0, shown) : shown;
    }

    public void Show(float time, float blend)
    {
        var value = Track?.ValueAt(time) ?? rest;
        if (blend < 1 && channel is not (TrackChannel.Sprite or TrackChannel.Active))
            value = Maths.Lerp(blendFrom, value, blend);
        // A value at rest is left alone, so that another layer or the game itself may move it.
        if (Track == null && shown == value || !target.IsAlive())
            return;
        shown = value;
        Write(value);
    }

    void Write(float value)
    {
        // csharpier-ignore
        switch (channel)
        {
            case TrackChannel.X: Transform.LocalPosition = Transform.LocalPosition.WithX(placed + value); break;
            case TrackChannel.Y: Transform.LocalPosition = Transform.LocalPosition.WithY(placed + value); break;
            case TrackChannel.Angle: Transform.LocalAngle = placed + value; break;
            case TrackChannel.ScaleX: Transform.LocalScale = Transform.LocalScale.WithX(placed * value); break;
            case TrackChannel.ScaleY: Transform.LocalScale = Transform.LocalScale.WithY(placed * value); break;
            case TrackChannel.Red: Colour.R = value; break;
            case TrackChannel.Green: Colour.G = value; break;
            case TrackChannel.Blue: Colour.B = value; break;
            case TrackChannel.Alpha: Colour.A = value; break;
            case TrackChannel.Sprite: Looks.SpriteOf(target) = value == OwnSprite ? ownSprite : sprites[(int)value]; break;
            case TrackChannel.Active: target.Owner.Active = value != 0; break;
        }
    }
}
