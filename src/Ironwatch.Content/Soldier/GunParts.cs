using System.Numerics;

namespace Ironwatch.Content.Soldier;

/// <summary>
/// The parts of a first-person gun model, by the names its clips move them by, and where each kind of gun sits:
/// the model hangs under the weapon object at the hold point; its rig carries the gun (with the right hand on the
/// grip at the gun's origin, +Z to the muzzle) and the left hand, which leaves the gun to reload.
/// </summary>
internal static class GunParts
{
    public const string Model = "Model";
    public const string Rig = "Rig";
    public const string Gun = "Gun";
    public const string HandLeft = "HandL";

    /// <summary>The one moving piece of each gun: the pistol's slide, the shotgun's pump, the grenade's pin.</summary>
    public const string Action = "Action";
    public const string Magazine = "Mag";

    public const string Muzzle = "Muzzle";
    public const string MuzzleLight = "MuzzleLight";
    public const string MuzzleSmoke = "MuzzleSmoke";
    public const string BarrelSmoke = "BarrelSmoke";
    public const string ShellEject = "ShellEject";
    public const string ShellEjectZoom = "ShellEjectZoom";
    public const string ShotOrigin = "ShotOrigin";

    public const string RigPath = Rig;
    public const string GunPath = Rig + "/" + Gun;
    public const string ActionPath = GunPath + "/" + Action;
    public const string MagazinePath = GunPath + "/" + Magazine;
    public const string HandLeftPath = Rig + "/" + HandLeft;

    public static GunLayout Layout(GunKind kind) => kind switch
    {
        GunKind.Pistol => new(new(0.09f, -0.13f, 0.4f), new(0f, 0.045f, 0.15f), new(0.02f, 0.06f, 0.03f), HasMagazine: true, SightLine: 0.071f),
        GunKind.Rifle => new(new(0.11f, -0.16f, 0.38f), new(0f, 0.035f, 0.54f), new(0.03f, 0.05f, 0.08f), HasMagazine: true, SightLine: 0.094f),
        GunKind.Shotgun => new(new(0.11f, -0.16f, 0.36f), new(0f, 0.045f, 0.62f), new(0.03f, 0.04f, 0.03f), HasMagazine: false, SightLine: 0.075f),
        GunKind.Grenade => new(new(0.12f, -0.15f, 0.44f), new(0f, 0.04f, 0.06f), new(0f, 0.04f, 0.06f), HasMagazine: false, SightLine: 0.04f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such gun."),
    };
}

/// <summary>
/// Where a gun model hangs from its weapon object, and its muzzle and shell port in the gun's own space;
/// <c>SightLine</c> is the height above the grip of the line over its sights (the front sight's tip), where the eye
/// looks along when aiming.
/// </summary>
internal readonly record struct GunLayout(Vector3 Hold, Vector3 Muzzle, Vector3 ShellPort, bool HasMagazine, float SightLine);
