/*
 * Compares the bit mask from FaceCull.Facing with a winding worked out separately, by projecting
 * each face's corners to the screen. Seen loads a small scene with one camera and one shape and
 * returns the mesh, its placement and the view. The tests build the matching view and lens
 * matrices from that view, and AssertMatchesWinding checks the mask face by face. The same table
 * of poses serves the perspective and the map camera.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Raylib;
using Bayline.Engine.Rendering;

namespace Bayline.Game.Tests.Rendering;

/// <summary>
/// Faces left out before drawing must be exactly those GL would cull: the ones whose corners wind clockwise on
/// screen. Anything more and a face goes missing; anything less and the work is not saved.
/// </summary>
public class FaceCullTests
{
    [Fact]
    public void Boxes_wedges_and_planes_have_flat_faces_and_round_shapes_none()
    {
        Assert.Equal(6, PrimitiveMeshes.Get(PrimitiveShape.Cube).Faces!.Length);
        Assert.Equal(5, PrimitiveMeshes.Get(PrimitiveShape.Wedge).Faces!.Length);
        Assert.Single(PrimitiveMeshes.Get(PrimitiveShape.Plane).Faces!);
        // Round shapes answer null, not an empty array, so code that reads Faces has to allow for
        // null.
        foreach (var round in new[] { PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Cone })
            Assert.Null(PrimitiveMeshes.Get(round).Faces);
        // The faces share out the corners and the indices between them, in order and without a gap.
        foreach (var shape in new[] { PrimitiveShape.Cube, PrimitiveShape.Wedge, PrimitiveShape.Plane })
        {
            var mesh = PrimitiveMeshes.Get(shape);
            // Running totals of where the next face must start: after a first face of 4 corners
            // and 6 indices, the second has to start at (4, 6). The totals must end at the mesh's
            // own counts, so nothing is left over.
            var (corner, index) = (0, 0);
            foreach (var face in mesh.Faces!)
            {
                Assert.Equal((corner, index), (face.FirstCorner, face.FirstIndex));
                (corner, index) = (corner + face.Corners, index + face.Indices);
            }
            Assert.Equal((mesh.VertexCount, mesh.Indices.Length), (corner, index));
        }
    }

    // Eye and the shape's yaw, pitch and size: in front, below, above, beside, far and near, turned and stretched.
    public static TheoryData<PrimitiveShape, Vector3, Vector3, Vector3> Poses => new()
    {
        { PrimitiveShape.Cube, new Vector3(0, 2, -10), Vector3.Zero, Vector3.One * 2 },
        { PrimitiveShape.Cube, new Vector3(3, 8, -6), new Vector3(0, 35, 0), new Vector3(4, 1, 2) },
        { PrimitiveShape.Cube, new Vector3(-5, -3, -8), new Vector3(20, -50, 10), new Vector3(1, 6, 1) },
        { PrimitiveShape.Cube, new Vector3(0.2f, 3f, -9f), new Vector3(0, 90, 0), new Vector3(10, 0.2f, 10) },
        { PrimitiveShape.Wedge, new Vector3(2, 3, -9), new Vector3(0, 160, 0), new Vector3(3, 1, 5) },
        { PrimitiveShape.Wedge, new Vector3(-4, 1, 7), new Vector3(0, -30, 0), new Vector3(2, 2, 2) },
        { PrimitiveShape.Plane, new Vector3(1, 4, -6), Vector3.Zero, new Vector3(6, 1, 6) },
        { PrimitiveShape.Plane, new Vector3(1, -4, -6), Vector3.Zero, new Vector3(6, 1, 6) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_face_is_left_out_exactly_when_its_corners_wind_clockwise_on_screen(PrimitiveShape shape, Vector3 eye, Vector3 turn, Vector3 size)
    {
        var (mesh, placement, view) = Seen(shape, eye, turn, size, orthographic: false);
        var facing = FaceCull.Facing(mesh, placement, view);
        var look = Matrix4x4.CreateLookAt(view.Position, view.Position + view.Forward, view.Up);
        // The field of view is kept in degrees and the matrix wants radians. The 16:9 shape must
        // be the one Seen gives the ViewVolume, or the two sides would judge different views.
        var lens = Matrix4x4.CreatePerspectiveFieldOfView(view.FieldOfView * MathF.PI / 180f, 16f / 9f, ViewVolume.Near, view.Far);
        AssertMatchesWinding(mesh, placement, look * lens, facing);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_map_view_from_straight_above_keeps_the_faces_turned_up(PrimitiveShape shape, Vector3 eye, Vector3 turn, Vector3 size)
    {
        // The pose's eye is dropped because this view is fixed at 50 above the origin; the
        // parameter is there only so that the table can be shared.
        _ = eye;
        var (mesh, placement, view) = Seen(shape, new Vector3(0, 50, 0), turn, size, orthographic: true);
        var facing = FaceCull.Facing(mesh, placement, view);
        var look = Matrix4x4.CreateLookAt(view.Position, view.Position + view.Forward, view.Up);
        // OrthographicSize is half the height of the view: 30 gives a picture 60 high and 60 * 16
        // / 9, about 106.7, wide.
        var lens = Matrix4x4.CreateOrthographic(view.OrthographicSize * 2f * 16f / 9f, view.OrthographicSize * 2f, ViewVolume.Near, view.Far);
        AssertMatchesWinding(mesh, placement, look * lens, facing);
    }

    [Fact]
    public void A_mirrored_shape_keeps_every_face()
    {
        // One negative side turns every winding round, so the usual test would pick the wrong
        // faces. Facing must answer with the full mask instead of choosing.
        var (mesh, placement, view) = Seen(PrimitiveShape.Cube, new Vector3(0, 2, -10), Vector3.Zero, new Vector3(-2, 2, 2), orthographic: false);
        Assert.True(placement.Mirrored);
        Assert.Equal(FaceCull.All, FaceCull.Facing(mesh, placement, view));
    }

    private static void AssertMatchesWinding(UnitMesh mesh, ShapePlacement placement, Matrix4x4 viewProjection, ulong facing)
    {
        var kept = 0;
        for (var f = 0; f < mesh.Faces!.Length; f++)
        {
            var face = mesh.Faces[f];
            // A face is flat, so its first triangle winds as the whole face does. Corners go from
            // the mesh through the placement to clip space, with the view applied before the lens.
            var corners = Enumerable.Range(face.FirstIndex, 3)
                .Select(i => Vector4.Transform(Vector3.Transform(mesh.Positions[mesh.Indices[i]], placement.World), viewProjection))
                .ToArray();
            // Dividing by a W of zero or less would give a meaningless winding, so a pose that
            // puts a corner behind the eye fails here and not as a culling error.
            Assert.All(corners, c => Assert.True(c.W > 0f, "the fixture keeps every corner in front of the eye"));
            var (a, b, c) = (Flat(corners[0]), Flat(corners[1]), Flat(corners[2]));
            // Twice the triangle's signed area, positive when the corners run counter-clockwise
            // with y up: (0,0), (1,0), (0,1) gives 1 * 1 - 0 * 0 = 1.
            var area = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            // Bit f of the mask stands for face f. The one has to be a ulong, because an int shift
            // would wrap round from face 32 on.
            var isKept = (facing & (1UL << f)) != 0;
            // The comparison binds before the equality, so this reads isKept == (area > 0). A face
            // seen edge-on has almost no area, and rounding may decide it either way.
            Assert.True(isKept == area > 0f || MathF.Abs(area) < 1e-6f, $"face {f}: kept {isKept}, screen area {area}");
            kept += isKept ? 1 : 0;
        }
        // A solid is seen from some sides and not others.
        if (mesh.Faces.Length > 1)
            Assert.InRange(kept, 1, mesh.Faces.Length - 1);
    }

    private static Vector2 Flat(Vector4 clip) => new(clip.X / clip.W, clip.Y / clip.W);

    // A camera at the eye looking at the shape at the origin (straight down for a map view), and the shape.
    private static (UnitMesh, ShapePlacement, ViewVolume) Seen(PrimitiveShape shape, Vector3 eye, Vector3 turn, Vector3 size, bool orthographic)
    {
        var host = new HeadlessHost();
        Camera? camera = null;
        MeshRenderer? renderer = null;
        host.Runtime.Scenes.Register("faces", s =>
        {
            var o = s.CreateObject("Eye");
            o.Transform.Position = eye;
            // A pitch of 90 degrees points +z straight down. Otherwise the shape sits at the
            // origin, so the direction to it is the eye's position negated.
            o.Transform.Rotation = orthographic ? Euler.ToQuaternion(new Vector3(90f, 0f, 0f)) : LookAt(-eye);
            camera = o.AddComponent(new Camera { FieldOfView = 60f, Orthographic = orthographic, OrthographicSize = 30f });
            var box = s.CreateObject("Shape");
            box.Transform.Rotation = Euler.ToQuaternion(turn);
            renderer = box.AddComponent(new MeshRenderer { Shape = shape, Size = size });
        });
        host.Load(0);
        return (PrimitiveMeshes.Get(shape), ShapePlacement.Of(renderer!), new ViewVolume(camera!, 16f / 9f));
    }

    // The turn that points an unturned object's +z along the direction.
    private static Quaternion LookAt(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var yaw = MathF.Atan2(d.X, d.Z);
        // A positive pitch tips +z downwards, hence the minus. From the eye (0, 2, -10) the
        // normalised y is about -0.196, which gives a pitch of about 11.3 degrees down and a yaw
        // of 0. The direction must not be zero, as it could not be normalised.
        var pitch = -MathF.Asin(d.Y);
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
