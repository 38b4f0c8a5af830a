/*
 * Lists the shapes a MeshRenderer can draw; Cube is its default.
 */
namespace Bayline.Engine.Rendering;

public enum PrimitiveShape
{
    Cube,
    Cylinder,
    Sphere,
    Plane,
    Cone,
    Wedge,
}
