using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>Marks a copy made by an <see cref="ObjectPool"/>, so it can be put back under its pool.</summary>
public sealed class PooledMember : Behaviour
{
    internal PooledRing? ring;
}
