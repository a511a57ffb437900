namespace PilboVudavo.Game;

/// <summary>Films by the name of their dish, each a child of this object.</summary>
public sealed class CookingAllVideos : Component
{
    /// <summary>The film of the first dish of that name, else the first film; none with no films.</summary>
    public VideoClip? FetchVideo(string foodType)
    {
        var films = SceneObject
            .Children.Select(child => child.Find<CookingVideoInfoCube>())
            .OfType<CookingVideoInfoCube>()
            .ToList();
        return (films.Find(film => film.foodType == foodType) ?? films.FirstOrDefault())?.videoClip;
    }
}
