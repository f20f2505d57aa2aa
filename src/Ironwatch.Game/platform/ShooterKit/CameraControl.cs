using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>
/// The soldier's main camera: rides at the soldier's eyes and carries the weapon holder. The game plays in first
/// person; the third-person fields stay for the parts that ask.
/// </summary>
#pragma warning disable CA2211 // Kit state is plain fields by design.
public sealed partial class CameraControl : Behaviour
{
    /// <summary>The weapon holder under the camera: the weapon selector, the weapon effects and one object per weapon.</summary>
    public GameObject? weaponObj;

    /// <summary>The soldier's object.</summary>
    public GameObject? playerObj;

    public bool thirdPersonActive;
    public float zoomDistance;
    public float currentDistance;

    /// <summary>Smooth time of the body's follow (seconds).</summary>
    public float lerpSpeedAmt = 0.05f;

    /// <summary>The camera is turning between modes; no shot leaves meanwhile.</summary>
    public bool rotating;
}
#pragma warning restore CA2211
