namespace Ironwatch.Engine.Tests.Physics;

/// <summary>How a test object moves: a plain static collider, or a collider with a kinematic or dynamic body.</summary>
public enum Motion
{
    Static,
    Kinematic,
    Dynamic,
}
