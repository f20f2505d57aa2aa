using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>
/// One of the soldier's weapons, on its own object under the weapon holder: firing, hits and effects; set-up,
/// reloading, switching, poses, sway and animation. These are the fields the soldier and its kit read.
/// </summary>
#pragma warning disable CA2211 // Editor values and run-time state are plain fields by design.
public sealed partial class WeaponBehavior : Behaviour
{
    public int weaponNumber;
    public bool unarmed;
    public bool isGrenade;
    public int ammo = 150;
    public int bulletsLeft;
    public int bulletsPerClip = 30;
    public int bulletsToReload = 50;

    /// <summary>Above 0 for a melee weapon: seconds from the swing to the hit test.</summary>
    public float meleeSwingDelay;
    public bool meleeActive;
    public bool canZoom = true;
    public bool zoomIsBlock;
    public bool hitCancelsBlock;
    public float blockDefenseAmt = 0.5f;
    public float blockCoverage = 0.5f;
    public bool showZoomedCrosshair;
    public bool showAimingCrosshair = true;
    public float reloadLastStartTime = -16f;
    public float reloadLastTime = 1.2f;
    public bool lastReload;

    /// <summary>The camera's look direction, and the world point shots leave from.</summary>
    public Vector3 weaponLookDirection = Vectors.Forward;
    public Vector3 origin;

    /// <summary>The visible model; its animation component holds the weapon's clips.</summary>
    public GameObject? weaponMesh;
}
#pragma warning restore CA2211
