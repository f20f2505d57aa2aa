using System.Reflection;
using Ironwatch.Engine;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Tests.Soldier.Firing;

/// <summary>
/// Runs a weapon's firing steps once per engine frame in the order of the weapon's own frame: the empty click, the
/// barrel smoke with the end of sustained fire, the audio pitch, the muzzle fade, the pull and release, the trigger.
/// The weapon itself stays switched off, so nothing else of its frame runs beside them.
/// </summary>
internal sealed class FiringFrame : Behaviour
{
    private static readonly MethodInfo[] Steps = new[] { "EmptyClick", "BarrelSmoke", "AudioPitch", "MuzzleFade", "PullAndRelease", "TriggerHandling" }
        .Select(static name => typeof(WeaponBehavior).GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new InvalidOperationException("The weapon has no firing step " + name + "."))
        .ToArray();

    public WeaponBehavior? weapon;

    protected override void Update()
    {
        if (weapon is null || Time.timeScale <= 0f || Time.deltaTime <= 0f)
        {
            return;
        }

        foreach (var step in Steps)
        {
            step.Invoke(weapon, null);
        }
    }
}
