using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>
/// The soldier's look, on the camera's look pivot: turns the view toward the yaw and pitch the touch look and the
/// mouse accumulate, clamped and smoothed.
/// </summary>
#pragma warning disable CA2211 // Look state is plain fields by design: the touch look and the weapons share them.
public sealed partial class SmoothMouseLook : Behaviour
{
    public GameObject? playerObj;
    public float sensitivity = 1f;
    public float sensitivityAmt = 4f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -85f;
    public float maximumY = 85f;

    /// <summary>Yaw and pitch in degrees.</summary>
    public float rotationX;
    public float rotationY;

    /// <summary>The clamped pitch, read by the weapons.</summary>
    public float inputY;
    public float smoothSpeed = 0.35f;
    public Quaternion originalRotation = Quaternion.Identity;

    /// <summary>View climb added by the weapons' recoil.</summary>
    public float recoilX;
    public float recoilY;
    public bool dzAiming;

    /// <summary>This frame's turn of the view to the side, read by the visible body to turn in place.</summary>
    public float horizontalDelta;
    public bool tpIdleCamRotate;
}
#pragma warning restore CA2211
