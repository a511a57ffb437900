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

    /// <summary>
    /// The track, moment and blend of the last value written: the same again gives the same value, which need not be
    /// worked out nor written while the target still shows it.
    /// </summary>
    (Track Track, float Time, float Blend)? written;

    /// <summary>The turn last written, since an angle is kept as a turn and cannot be read back exactly.</summary>
    Quaternion writtenTurn;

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
        written = null;
        // After three turns of a spin, the way back is not three turns long.
        blendFrom = channel == TrackChannel.Angle ? Maths.DeltaAngle(0, shown) : shown;
    }

    public void Show(float time, float blend)
    {
        // A state at rest, as idle life is once the game is calm, shows the same moment frame after frame.
        if (Track != null && written == (Track, time, blend) && (!target.IsAlive() || StillShows(shown)))
            return;
        var value = Track?.ValueAt(time) ?? rest;
        if (blend < 1 && channel is not (TrackChannel.Sprite or TrackChannel.Active))
            value = Maths.Lerp(blendFrom, value, blend);
        // A value at rest is left alone, so that another layer or the game itself may move it.
        if (Track == null && shown == value || !target.IsAlive())
            return;
        shown = value;
        Write(value);
        written = Track == null ? null : (Track, time, blend);
    }

    /// <summary>Whether the target shows the value as it was written, so that writing it again would change nothing.</summary>
    bool StillShows(float value) =>
        channel switch
        {
            TrackChannel.X => Transform.LocalPosition.X == placed + value,
            TrackChannel.Y => Transform.LocalPosition.Y == placed + value,
            TrackChannel.Angle => Transform.LocalRotation == writtenTurn,
            TrackChannel.ScaleX => Transform.LocalScale.X == placed * value,
            TrackChannel.ScaleY => Transform.LocalScale.Y == placed * value,
            TrackChannel.Red => Colour.R == value,
            TrackChannel.Green => Colour.G == value,
            TrackChannel.Blue => Colour.B == value,
            TrackChannel.Alpha => Colour.A == value,
            TrackChannel.Sprite => Looks.SpriteOf(target) == (value == OwnSprite ? ownSprite : sprites[(int)value]),
            _ => target.Owner.Active == (value != 0),
        };

    void Write(float value)
    {
        // csharpier-ignore
        switch (channel)
        {
            case TrackChannel.X: Transform.LocalPosition = Transform.LocalPosition.WithX(placed + value); break;
            case TrackChannel.Y: Transform.LocalPosition = Transform.LocalPosition.WithY(placed + value); break;
            case TrackChannel.Angle: Transform.LocalRotation = writtenTurn = Rotations.AboutZ(placed + value); break;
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
