/*
 * Names the built-in shapes that Primitives.Get turns into shared meshes.
 */
namespace Ironwatch.Engine;

public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Torus,
    Plane,
    Quad,
}
