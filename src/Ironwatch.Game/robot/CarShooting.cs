using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Robot;

/// <summary>Bound to a vehicle's fire button: fires a copy of the bullet template straight up from the muzzle.</summary>
public sealed class CarShooting : Behaviour
{
    public GameObject? Bullet { get; set; }

    /// <summary>The muzzle.</summary>
    public GameObject? bulletPos { get; set; }

    /// <summary>The last bullet fired.</summary>
    public GameObject? cloneBullet { get; private set; }

    public void CarFireButtonPressed()
    {
        if (Bullet is null || bulletPos is null)
        {
            return;
        }

        cloneBullet = Instantiate(Bullet, bulletPos.transform.position, Quaternion.Identity);
        cloneBullet.SetActive(true);
        var rigidbody = cloneBullet.GetComponent<Rigidbody>();
        if (rigidbody is not null)
        {
            rigidbody.velocity = Vector3.UnitY;
        }
    }
}
