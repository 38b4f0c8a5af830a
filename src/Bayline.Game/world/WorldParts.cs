using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Game.Content;

namespace Bayline.Game.World;

/// <summary>Small builders for world pieces: shapes on the ground, static walls, tagged trigger volumes.</summary>
public static class WorldParts
{
    public static GameObject Group(Scene scene, string name, GameObject? parent = null) => scene.CreateObject(name, parent);

    /// <summary>A box standing on the ground point p (its base at y), turned to a heading.</summary>
    public static GameObject Block(GameObject parent, string name, Vector2 p, float heading, Vector3 size, Material material, float y = 0f, bool solid = false)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = Ground.At(p, y + size.Y / 2);
        if (heading != 0f)
            o.Transform.LocalRotation = Euler.Yaw(heading);
        o.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cube, Size = size, SharedMaterial = material });
        if (solid)
            o.AddComponent(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>
    /// Makes a block that bodies pass under or beside without touching (a roof, a canopy, a booth) hide what
    /// is behind it from the cameras that keep the bus in sight.
    /// </summary>
    public static GameObject HidingView(GameObject block)
    {
        block.AddComponent(new BoxCollider { Size = block.RequireComponent<MeshRenderer>().Size, IsSightOnly = true });
        return block;
    }

    public static GameObject Shape(GameObject parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 size, Material material)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        o.AddComponent(new MeshRenderer { Shape = shape, Size = size, SharedMaterial = material, CastsShadow = shape != PrimitiveShape.Plane });
        return o;
    }

    /// <summary>A tagged trigger volume standing on the ground; the name helps in logs and scenario files.</summary>
    public static GameObject Volume(GameObject parent, string name, string tag, Vector2 p, float heading, Vector3 size, float y = 0f)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.Tag = tag;
        o.Transform.Position = Ground.At(p, y + size.Y / 2);
        o.Transform.Rotation = Euler.Yaw(heading);
        o.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return o;
    }

    /// <summary>A flat ribbon along a polyline on a layer of its own (the minimap's).</summary>
    public static GameObject Ribbon(GameObject parent, string name, IReadOnlyList<Vector2> points, float width, Material material, int layer, float y)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.Layer = layer;
        for (var i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            var length = Vector2.Distance(a, b);
            if (length < 0.01f)
                continue;
            var piece = parent.Scene.CreateObject($"{name} {i}", o);
            piece.Layer = layer;
            piece.Transform.Position = Ground.At((a + b) / 2, y);
            piece.Transform.Rotation = Euler.Yaw(Ground.HeadingOf(b - a));
            piece.AddComponent(new MeshRenderer { Size = new Vector3(width, 0.2f, length + width), SharedMaterial = material, CastsShadow = false });
        }
        return o;
    }
}
