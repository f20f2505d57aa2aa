using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>
/// The soldier's body model: follows the soldier, turns, scales and plays its walk, run, strafe, crouch, idle and
/// jump clips from the walker's state; in first person it shows only as a shadow.
/// </summary>
#pragma warning disable CA2211 // Editor values and run-time state are plain fields by design.
public sealed partial class VisibleBody : Behaviour
{
    /// <summary>The body's weapon model: tracers and shells start from it in third person.</summary>
    public GameObject? weaponMesh;
}
#pragma warning restore CA2211
