using System.Collections;
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Game.Soldier;

/// <summary>A spent case thrown out of the gun's side, up and a little forward, from the ejection point.</summary>
public sealed partial class WeaponBehavior
{
    public IEnumerator SpawnShell()
    {
        if (shellEjectDelay > 0f)
        {
            yield return new WaitForSeconds(shellEjectDelay);
        }

        var thirdPerson = CameraControlComponent?.thirdPersonActive == true;
        if (ShellEjectPoint(thirdPerson) is not { } point
            || ObjectPoolComponent?.SpawnPooledObj(shellRBPoolIndex, point.position, point.rotation) is not { } shell)
        {
            yield break;
        }

        shell.transform.SetParent(shellEjectPosition?.parent, true);
        var large = shellScale.X > 3f;
        shell.transform.localScale = !thirdPerson ? shellScale : shellScale * (large ? 0.75f : 2f);
        var local = new Vector3(
            shellSide * (0.7f + (0.4f * GameRandom.value)),
            shellUp * (0.6f + (0.5f * GameRandom.value)),
            shellForward * (0.4f + (0.2f * GameRandom.value)));
        var push = transform.TransformDirection(local) * shellForce * (thirdPerson && !large ? 1.5f : 1f);
        shell.GetComponent<Rigidbody>()?.AddForce(push, ForceMode.Impulse);
        shell.GetComponent<ShellEjection>()?.InitializeShell();
    }

    /// <summary>The body's gun in third person; in first person the zoomed point while aiming down the sights, when there is one.</summary>
    private Transform? ShellEjectPoint(bool thirdPerson)
    {
        if (thirdPerson)
        {
            return VisibleBodyComponent?.weaponMesh?.transform;
        }

        var aimed = FPSPlayerComponent?.zoomed == true && WeaponPivotComponent?.deadzoneZooming != true;
        return aimed && shellEjectPositionZoom is not null ? shellEjectPositionZoom : shellEjectPosition;
    }
}
