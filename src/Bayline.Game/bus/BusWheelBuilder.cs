using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Procedural.Art;
using static Bayline.Game.Bus.BusLayout;

namespace Bayline.Game.Bus;

/// <summary>
/// Six wheels (a steered front axle, two rear axles), each a tyre cylinder turned on its side with the tyre
/// and rim faces as sprites on the outer side. Front wheels hang under steer pivots; every wheel spins on
/// its own "Spin" object.
/// </summary>
internal static class BusWheelBuilder
{
    public sealed record Result(List<GameObject> SteerPivots, List<GameObject> Spinners, List<SpriteRenderer> Tyres, List<SpriteRenderer> Rims);

    public static Result Build(GameObject bus, Sprite tyre, Sprite rim)
    {
        var holder = bus.Scene.CreateObject("Wheels", bus);
        var result = new Result(new(), new(), new(), new());
        var rubber = Materials.Paint(Palette.Rubber);
        var arch = Materials.Paint(Color.FromHex("#15171a"));
        var axles = new List<(string Name, float Z, bool Steered)> { ("Front", FrontAxle, true) };
        for (var i = 0; i < RearAxles.Length; i++)
            axles.Add(("Rear" + (i + 1), RearAxles[i], false));
        foreach (var (axle, z, steered) in axles)
        {
            foreach (var side in new[] { 1f, -1f })
            {
                var name = "Wheel" + axle + (side > 0 ? "L" : "R");
                var mount = Shapes.Pivot(holder, name, new Vector3(side * Track, WheelRadius, z));
                var spin = Shapes.Pivot(mount, "Spin", Vector3.Zero);
                if (steered)
                    result.SteerPivots.Add(mount);
                result.Spinners.Add(spin);
                Shapes.Cylinder(spin, "Tyre", Vector3.Zero, WheelRadius * 2, WheelWidth, rubber, Euler.ToQuaternion(new Vector3(0, 0, 90)));
                // Faces look outwards: a sprite faces its object's forward axis.
                var outward = Euler.Yaw(side * 90f);
                var face = Shapes.Pivot(spin, "TyreFace", new Vector3(side * (WheelWidth / 2 + 0.005f), 0, 0), outward);
                result.Tyres.Add(face.AddComponent(new SpriteRenderer { Sprite = tyre, Size = new Vector2(WheelRadius * 2) }));
                var hub = Shapes.Pivot(spin, "RimFace", new Vector3(side * (WheelWidth / 2 + 0.012f), 0, 0), outward);
                result.Rims.Add(hub.AddComponent(new SpriteRenderer { Sprite = rim, Size = new Vector2(WheelRadius * 1.25f) }));
            }
            // A dark wheel well between the two wheels shows through the arches.
            var inner = Track - WheelWidth / 2 - 0.03f;
            Shapes.Span(holder, "Well" + axle, new Vector3(-inner, Clearance, z - 0.6f), new Vector3(inner, ArchTop, z + 0.6f), arch);
        }
        return result;
    }
}
