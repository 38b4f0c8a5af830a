/*
 * Selects which built-in shape a MeshRenderer draws; Cube, being zero, is the enum's default.
 */
namespace Bayline.Engine;

public enum PrimitiveShape
{
    Cube,
    Cylinder,
    Sphere,
    Plane,
    Cone,
    Wedge,
}
