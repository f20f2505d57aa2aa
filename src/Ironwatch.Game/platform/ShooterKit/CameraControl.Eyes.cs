using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>
/// The camera at the soldier's eyes: it eases down when the soldier crouches and up when it stands, and dips and
/// sways a little with the head bob.
/// </summary>
#pragma warning disable CA2211 // Kit state is plain fields by design.
public sealed partial class CameraControl
{
    /// <summary>How fast the eyes move between standing and crouched height, m/s.</summary>
    public float crouchEaseSpeed = 3.5f;

    public FPSRigidBodyWalker? walker;
    public HorizontalBob? bob;

    /// <summary>The eye height reached so far.</summary>
    public float currentEyeHeight = -1f;

    protected override void Start()
    {
        walker ??= playerObj?.GetComponent<FPSRigidBodyWalker>();
        if (currentEyeHeight < 0f)
        {
            currentEyeHeight = walker?.eyeHeight ?? transform.localPosition.Y;
        }
    }

    protected override void LateUpdate()
    {
        if (walker is null || !walker || thirdPersonActive)
        {
            return;
        }

        currentEyeHeight = GameMath.MoveTowards(currentEyeHeight, walker.eyeHeight, crouchEaseSpeed * Time.deltaTime);
        var side = bob is not null && bob ? bob.dampOrg : 0f;
        var dip = bob is not null && bob ? bob.verticalBob : 0f;
        transform.localPosition = new Vector3(side, currentEyeHeight + dip, 0f);
    }
}
#pragma warning restore CA2211
