using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Which flat faces of a shape face a camera. GL culls the others after their corners have been through the
/// whole vertex pipeline; leaving them out beforehand saves that work (half of a box's corners, five sixths seen
/// from straight above) and changes no pixel: a flat face is drawn only when the eye lies in front of its plane.
/// </summary>
internal static class FaceCull
{
    public const ulong All = ulong.MaxValue;

    // A face seen within a millimetre of edge-on is kept: GL might still give it a sliver.
    private const float Margin = 1e-3f;

    public static ulong Facing(UnitMesh mesh, ShapePlacement placement, in ViewVolume view)
    {
        // A mirrored shape's corners wind the other way round, and GL keeps the faces turned away from the eye.
        if (mesh.Faces is not { } faces || placement.Mirrored)
            return All;
        var world = placement.World;
        var normals = placement.NormalMatrix;
        var facing = 0UL;
        for (var i = 0; i < faces.Length; i++)
        {
            var n = Vector3.TransformNormal(faces[i].Normal, normals);
            var length = n.Length();
            var toward = view.Orthographic
                ? -Vector3.Dot(n, view.Forward) / length
                : Vector3.Dot(n, view.Position - Vector3.Transform(faces[i].Point, world)) / length;
            if (!(toward < -Margin))
                facing |= 1UL << i;
        }
        return facing;
    }
}
