using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>
/// Pools of ready-made objects (projectiles, shells, marks, impact effects) by index, so firing creates nothing in
/// steady state. Index 0 is never a pool: it means "none" to the weapons.
/// </summary>
public sealed partial class ObjectPool : Behaviour
{
    /// <summary>Takes the next object of pool <paramref name="objRegIndex"/>, placed and active; null when there is no such pool.</summary>
    public GameObject? SpawnPooledObj(int objRegIndex, Vector3 spawnPosition, Quaternion spawnRotation) => null;
}
