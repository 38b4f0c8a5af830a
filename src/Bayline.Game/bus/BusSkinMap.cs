using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using static Bayline.Game.Bus.BusLayout;

namespace Bayline.Game.Bus;

/// <summary>
/// Gives every body panel in the skin material its own piece of the skin's picture, so a skin reads as one
/// picture along each side. The picture is the door side seen from outside: u runs from the rear (0) to the
/// front (1), v from the roof (0) down to the sill (1). The far side shows it the same way round, so lettering
/// reads on both sides; the front and the rear take a thin slice of its ends, the roof its top edge.
/// </summary>
public static class BusSkinMap
{
    private const float Top = Height;
    private const float Bottom = Clearance;
    private const float EndSlice = 0.025f;

    public static void Apply(GameObject bus, Material skin)
    {
        foreach (var renderer in bus.GetComponentsInChildren<MeshRenderer>())
            if (renderer.SharedMaterial == skin)
                Map(bus, renderer);
    }

    private static void Map(GameObject bus, MeshRenderer renderer)
    {
        var (min, max) = Bounds(bus, renderer);
        var size = max - min;
        var v0 = Math.Clamp((Top - max.Y) / (Top - Bottom), 0f, 1f);
        var sv = Math.Clamp(size.Y / (Top - Bottom), 0f, 1f);
        if (size.X <= size.Z && size.X <= size.Y)
        {
            var nearSide = (min.X + max.X) / 2 * DoorSide > 0;
            var u0 = nearSide ? (min.Z + HalfLength) / Length : (HalfLength - max.Z) / Length;
            Set(renderer, u0, v0, size.Z / Length, sv);
        }
        else if (size.Z <= size.Y)
        {
            var front = (min.Z + max.Z) / 2 > 0;
            var across = EndSlice * size.X / Width;
            var u0 = front ? 1f - EndSlice + EndSlice * (min.X + HalfWidth) / Width : EndSlice * (HalfWidth - max.X) / Width;
            Set(renderer, u0, v0, across, sv);
        }
        else
            Set(renderer, 0.5f, 0.004f, 0.001f, 0.001f);
    }

    private static void Set(MeshRenderer renderer, float u0, float v0, float su, float sv)
    {
        renderer.TextureOffset = new Vector2(Math.Clamp(u0, 0f, 1f), v0);
        renderer.TextureScale = new Vector2(Math.Clamp(su, 0.0005f, 1f), MathF.Max(sv, 0.0005f));
    }

    // The renderer's box in the bus's own space.
    private static (Vector3 Min, Vector3 Max) Bounds(GameObject bus, MeshRenderer renderer)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var toWorld = renderer.Transform.LocalToWorld;
        for (var i = 0; i < 8; i++)
        {
            var corner = renderer.Offset + renderer.Size * new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            var p = bus.Transform.InverseTransformPoint(Vector3.Transform(corner, toWorld));
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
