/*
 * Moves the selector from one weapon to another over several frames. Update takes one path per
 * frame: an offhand throw in progress, a switch in progress, or reading the input for a new
 * choice. BeginSwitch starts a switch, SwitchFrame lowers the old weapon, and BringUp makes the
 * new one current and starts it rising; the return from an offhand throw joins at BringUp. Start
 * has to come first, because it records the rest positions the drop is measured from.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Platform.ShooterKit;

// Switching: the old weapon goes down, the new one comes up; no shot leaves meanwhile.
#pragma warning disable CA2211 // Kit state is plain fields by design.
public sealed partial class PlayerWeapons
{
    /// <summary>Seconds the old weapon takes to go down, and the new one to come up.</summary>
    public float switchHalfTime = 0.2f;

    /// <summary>How far a weapon drops out of view while it is switched.</summary>
    public float switchDrop = 0.3f;

    /// <summary>When the current weapon last entered or left its sprint pose.</summary>
    public float sprintSwitchTime = -16f;

    public FPSPlayer? FPSPlayerComponent;
    public InputControl? InputComponent;

    /// <summary>
    /// Local positions by weaponOrder index; each drop is an offset from these, so repeated
    /// switches cannot add up to a drift.
    /// </summary>
    private Vector3[] restPositions = [];
    private int pendingWeapon = -1;
    /// <summary>
    /// Matters only while switching: true while the current weapon goes down, false while it comes
    /// up.
    /// </summary>
    private bool lowering;
    private float phaseStartTime;
    private bool nextWasHeld;
    private bool prevWasHeld;

    /// <summary>The gun numbers the soldier's choice buttons pick (the grenade is thrown, never chosen).</summary>
    private int GunCount => grenadeWeapon >= 0 && grenadeWeapon < weaponOrder.Length ? weaponOrder.Length - 1 : weaponOrder.Length;

    protected override void Start()
    {
        var soldier = GetComponentInParent<CameraControl>()?.playerObj;
        FPSPlayerComponent ??= soldier?.GetComponent<FPSPlayer>();
        InputComponent ??= soldier?.GetComponent<InputControl>();
        restPositions = new Vector3[weaponOrder.Length];
        for (var i = 0; i < weaponOrder.Length; i++)
        {
            restPositions[i] = weaponOrder[i].transform.localPosition;
        }

        if (weaponOrder.Length == 0)
        {
            return;
        }

        currentWeapon = GameMath.Clamp(currentWeapon, 0, weaponOrder.Length - 1);
        for (var i = 0; i < weaponOrder.Length; i++)
        {
            weaponOrder[i].gameObject.SetActive(i == currentWeapon);
        }

        MakeCurrent(currentWeapon);
        weaponOrder[currentWeapon].InitializeWeapon();
    }

    protected override void Update()
    {
        if (weaponOrder.Length == 0 || Time.deltaTime <= 0f)
        {
            return;
        }

        if (offhandThrowActive)
        {
            OffhandFrame();
        }
        else if (switching)
        {
            // Has no health check, so a switch begun before the soldier fell still finishes.
            SwitchFrame();
        }
        else if (InputComponent is { } input && (FPSPlayerComponent is null || FPSPlayerComponent.hitPoints >= 1f))
        {
            var chosen = ChosenWeapon(input);
            if (chosen >= 0 && chosen != currentWeapon)
            {
                BeginSwitch(chosen);
            }
            else
            {
                WatchGrenadeControl(input);
            }
        }
    }

    /// <summary>The weapon the input asks for this frame, or -1.</summary>
    private int ChosenWeapon(InputControl input)
    {
        // Only a fresh press counts, so holding the button moves one weapon on instead of cycling.
        var next = input.selectNextPress && !nextWasHeld;
        var prev = input.selectPrevPress && !prevWasHeld;
        nextWasHeld = input.selectNextPress;
        prevWasHeld = input.selectPrevPress;
        var guns = GunCount;
        var chosen = input.selectWeap1Press ? 0 : input.selectWeap2Press ? 1 : input.selectWeap3Press ? 2 : -1;
        if (chosen < 0 && guns > 0 && (next || prev) && currentWeapon < guns)
        {
            // Adding guns - 1 steps back without going negative: with 3 guns, previous from 0
            // gives 2 % 3 = 2, and next from 2 gives 3 % 3 = 0. Next wins if both are pressed.
            chosen = (currentWeapon + (next ? 1 : guns - 1)) % guns;
        }

        // A direct choice past the last gun is dropped, such as the third button with two guns.
        return chosen < guns ? chosen : -1;
    }

    private void BeginSwitch(int chosen)
    {
        pendingWeapon = chosen;
        switching = true;
        lowering = true;
        phaseStartTime = Time.time;
        // currentWeapon still names the old weapon here; it changes in BringUp, once the lowering
        // is done.
        weaponOrder[currentWeapon].StopReload();
    }

    private void SwitchFrame()
    {
        // With 0.2 seconds per half, 0.1 seconds in gives 0.5, half of switchDrop.
        var progress = GameMath.Clamp01((Time.time - phaseStartTime) / switchHalfTime);
        if (lowering)
        {
            PlaceDropped(currentWeapon, progress);
            if (progress >= 1f)
            {
                // Back at rest before it is hidden, so a later activation that skips BringUp, as
                // the grenade's does, finds it in place.
                PlaceDropped(currentWeapon, 0f);
                weaponOrder[currentWeapon].gameObject.SetActive(false);
                BringUp(pendingWeapon);
            }

            return;
        }

        PlaceDropped(currentWeapon, 1f - progress);
        if (progress >= 1f)
        {
            switching = false;
        }
    }

    /// <summary>Activates a weapon below the view and starts it coming up; it is ready after its own ready time.</summary>
    private void BringUp(int index)
    {
        var weapon = weaponOrder[index];
        // Lowered before it is activated, so it does not show at its rest position first.
        PlaceDropped(index, 1f);
        weapon.gameObject.SetActive(true);
        MakeCurrent(index);
        // Needed for the offhand return, which gets here without BeginSwitch.
        switching = true;
        lowering = false;
        phaseStartTime = Time.time;
        weapon.InitializeWeapon();
    }

    private void MakeCurrent(int index)
    {
        currentWeapon = index;
        CurrentWeaponBehaviorComponent = weaponOrder[index];
        if (FPSPlayerComponent is { } soldier)
        {
            soldier.WeaponBehaviorComponent = weaponOrder[index];
        }

        // The grenade falls outside GunCount when it is last in the order, so the HUD keeps
        // showing the gun.
        if (index < GunCount && GpUiManager.instance is { } hud)
        {
            hud.currentGun = index;
            hud.HandleGunSprites();
        }
    }

    private void PlaceDropped(int index, float drop)
    {
        if (index < restPositions.Length)
        {
            weaponOrder[index].transform.localPosition = restPositions[index] - new Vector3(0f, switchDrop * drop, 0f);
        }
    }
}
#pragma warning restore CA2211
