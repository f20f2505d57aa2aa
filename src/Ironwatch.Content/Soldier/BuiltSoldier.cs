using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Content.Soldier;

/// <summary>The first-person soldier as built: its object with the soldier's components, and its camera with the weapons.</summary>
public sealed record BuiltSoldier(
    GameObject Root,
    FPSPlayer Player,
    InputControl Input,
    FPSRigidBodyWalker Walker,
    Ironsights Sights,
    GameObject Camera,
    CameraControl CameraControl,
    SmoothMouseLook Look,
    GameObject WeaponHolder,
    PlayerWeapons Weapons);
