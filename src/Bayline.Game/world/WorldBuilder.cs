using Bayline.Engine.Core;

namespace Bayline.Game.World;

/// <summary>Builds the shared world of the level scene from the map: ground, water, roads, town, countryside.</summary>
public static class WorldBuilder
{
    /// <summary>Same seed every time, so the world looks the same in every level and every run.</summary>
    public const int Seed = 20_240_611;

    public static GameObject Build(Scene scene, WorldMap map, IReadOnlyList<ReservedArea> reserved)
    {
        var random = new Random(Seed);
        var root = scene.CreateObject("World");
        GroundBuilder.Build(scene.CreateObject("Ground", root), map);
        WaterBuilder.Build(scene.CreateObject("Water", root), map);
        RoadBuilder.Build(scene.CreateObject("Roads", root), map);
        TownBuilder.Build(scene.CreateObject("Town", root), map, random);
        CountryBuilder.Build(scene.CreateObject("Country", root), map, reserved, random);
        return root;
    }
}
