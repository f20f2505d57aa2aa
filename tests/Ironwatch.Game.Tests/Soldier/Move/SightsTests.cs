/*
 * Follows how aiming, reloading, turning and walking move the soldier's camera and the weapon
 * holder. Each test sets a field on the soldier's parts, runs the loop until the motion has
 * settled or is under way, and compares the result with the gun's own zoom values or the resting
 * pose. The constructor runs half a second first, so tests begin from a settled view.
 */
using System.Numerics;
using Ironwatch.Content.Soldier;
using Ironwatch.Engine;
using Ironwatch.Game.Menus;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Tests.Soldier.Move;

/// <summary>The real soldier holding one plain gun on its weapon holder, chosen by hand as the weapon selector would.</summary>
public sealed class SightsTests
{
    private readonly BuiltSoldier soldier;
    private readonly WeaponBehavior gun;
    private readonly Camera view;

    public SightsTests()
    {
        SoldierStage.Fresh();
        soldier = SoldierStage.Soldier();
        var gunObject = new GameObject("Gun");
        gunObject.transform.SetParent(soldier.WeaponHolder.transform, false);
        gun = gunObject.AddComponent<WeaponBehavior>();
        // The gun component is switched off, so its own frame updates do not run; the sights only
        // need it as the source of zoom values.
        gun.enabled = false;
        soldier.Weapons.CurrentWeaponBehaviorComponent = gun;
        view = soldier.Camera.GetComponent<Camera>()!;
        SoldierStage.Run(0.5);
    }

    [Fact]
    public void Aiming_narrows_the_view_and_brings_the_gun_to_the_eye_and_letting_go_puts_both_back()
    {
        Assert.Equal(DesktopSettings.FieldOfViewDefault, view.fieldOfView, 2);
        Assert.True(soldier.WeaponHolder.transform.localPosition.Length() < 0.01f);

        // Sets the aiming state directly instead of going through the aim button.
        soldier.Player.zoomed = true;
        SoldierStage.Run(0.5);

        Assert.Equal(gun.zoomFieldOfView, view.fieldOfView, 2);
        Assert.True(Vector3.Distance(gun.zoomPosition, soldier.WeaponHolder.transform.localPosition) < 0.01f);

        soldier.Player.zoomed = false;
        SoldierStage.Run(0.5);

        Assert.Equal(DesktopSettings.FieldOfViewDefault, view.fieldOfView, 2);
        Assert.True(soldier.WeaponHolder.transform.localPosition.Length() < 0.01f);
    }

    [Fact]
    public void The_view_from_the_hip_is_the_one_chosen_in_the_settings_and_a_new_choice_takes_at_once()
    {
        // Changed while the soldier is already running, so the setting has to be picked up without
        // a rebuild. Aiming afterwards must still use the gun's own field of view, not the 90.
        Preferences.SetFloat(DesktopSettings.FieldOfViewKey, 90f);
        SoldierStage.Run(0.5);
        Assert.Equal(90f, view.fieldOfView, 2);

        soldier.Player.zoomed = true;
        SoldierStage.Run(0.5);
        Assert.Equal(gun.zoomFieldOfView, view.fieldOfView, 2);
    }

    [Fact]
    public void A_reload_lowers_the_sights_while_the_soldier_still_aims()
    {
        soldier.Player.zoomed = true;
        // The aiming flag stays set, so the wide view can only come from the reload taking
        // precedence.
        soldier.Sights.reloading = true;

        SoldierStage.Run(0.5);

        Assert.Equal(DesktopSettings.FieldOfViewDefault, view.fieldOfView, 2);
    }

    [Fact]
    public void A_quick_turn_sways_the_gun_against_it_and_the_holder_trails_the_view()
    {
        // Jumps the look angle by 40 degrees and samples after 0.05 seconds, while the sway is
        // still there.
        soldier.Look.rotationX = 40f;
        SoldierStage.Run(0.05);

        Assert.True(soldier.Sights.side < -0.1f, "the gun swings against a right turn: " + soldier.Sights.side);
        var lag = Rotations.Angle(soldier.Camera.transform.rotation, soldier.WeaponHolder.transform.rotation);
        // More than 0.1 degrees proves the holder trails; at most 20 proves it has already covered
        // a good part of the turn.
        Assert.InRange(lag, 0.1f, 20f);

        SoldierStage.Run(2.0);

        Assert.Equal(0f, soldier.Sights.side, 2);
        Assert.True(Rotations.Angle(soldier.Camera.transform.rotation, soldier.WeaponHolder.transform.rotation) < 0.5f, "the gun catches up");
    }

    [Fact]
    public void Walking_bobs_the_head_and_standing_still_lets_it_settle()
    {
        soldier.Input.forwardHold = true;
        var lowest = 0f;
        var widest = 0f;
        // Samples every frame because the bob swings, and a single reading could fall where it
        // crosses zero. Height is kept as the deepest dip below eye level, sideways motion as the
        // widest swing to either side.
        for (var frame = 0; frame < 90; frame++)
        {
            GameLoop.RunFrame(SoldierStage.Frame);
            lowest = MathF.Min(lowest, soldier.Camera.transform.localPosition.Y - SoldierTemplate.EyeHeight);
            widest = MathF.Max(widest, MathF.Abs(soldier.Camera.transform.localPosition.X));
        }

        // The ranges bound both ends: at least 1 centimetre, so there is a bob, and at most 8, so
        // it stays slight.
        Assert.InRange(lowest, -0.08f, -0.01f);
        Assert.InRange(widest, 0.01f, 0.08f);

        soldier.Input.forwardHold = false;
        SoldierStage.Run(1.5);

        Assert.Equal(SoldierTemplate.EyeHeight, soldier.Camera.transform.localPosition.Y, 3);
        Assert.Equal(0f, soldier.Camera.transform.localPosition.X, 3);
    }
}
