namespace Toyvara.Adventure.Tests;

using static Toyvara.Adventure.Tests.WorldMapTests;

/// <summary>Clouds drift over the island, but never over what a child taps: the house, the levels and the arrows.</summary>
public sealed class CloudsUnderIcons
{
    [Fact]
    public void A_cloud_drifting_over_an_icon_or_an_arrow_passes_beneath_it()
    {
        using var game = Playthrough.Start(Game, prepare: save => Seed(save, 3));
        var map = game.One<MapMenuControl>();
        game.WaitUntil(() => map.mapReady, seconds: 4);

        var icons = new List<SceneItem> { game.One<HouseIconControl>() };
        icons.AddRange(game.All<LevelIconControl>());
        Assert.Equal(icons.Count, AssertAllOverClouds(game, icons, "icons", lookAtEach: true).Count);

        game.Tap(MapIcon(game, 2));
        game.Wait(1);
        var arrows = game.All<ArrowIconControl>().Cast<SceneItem>().ToList();
        Assert.Equal(2, arrows.Count);
        Assert.Equal(2, AssertAllOverClouds(game, arrows, "arrows", lookAtEach: false).Count);
    }

    /// <summary>
    /// For each thing on the screen, lays a cloud with its shadow right over its middle and checks that the picture
    /// there is what it is with the sky clear; things on the map are looked at one by one. Returns the things that
    /// were on the screen.
    /// </summary>
    static List<SceneItem> AssertAllOverClouds(Playthrough game, List<SceneItem> items, string what, bool lookAtEach)
    {
        var view = Camera.Main.Transform;
        var home = view.Position;
        var clouds = game.All<MapCloudController>();
        Assert.NotEmpty(clouds);
        var rest = clouds.Select(cloud => cloud.Transform.Position).ToList();
        void ClearTheSky()
        {
            foreach (var cloud in clouds)
                cloud.Transform.Position = new Vector3(1000, 1000, cloud.Transform.Position.Z);
        }

        var seen = new List<SceneItem>();
        foreach (var item in items)
        {
            if (lookAtEach)
                view.Position = ((Component)item).Transform.Position2D.WithZ(home.Z);
            var point = game.ScreenPointOf(item);
            if (point.X < 0 || point.Y < 0 || point.X > Screen.Width || point.Y > Screen.Height)
                continue;
            seen.Add(item);
            ClearTheSky();
            Color clear;
            using (var look = game.Look())
                clear = look[point];
            foreach (var cloud in clouds)
                cloud.Transform.Position = Camera.Main.ScreenToWorld(point).WithZ(cloud.Transform.Position.Z);
            using (var look = game.Look())
            {
                if (look[point] != clear)
                    look.Save(Path.Combine(Repository.Artifacts, "pictures", Game, $"cloud-over-{what}.png"));
                Assert.True(
                    look[point] == clear,
                    $"a cloud over the {what} at {point} turns {clear} into {look[point]}"
                );
            }
        }
        view.Position = home;
        for (var i = 0; i < clouds.Count; i++)
            clouds[i].Transform.Position = rest[i];
        return seen;
    }
}
