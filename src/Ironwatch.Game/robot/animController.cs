using System.Collections;
using Ironwatch.Engine;

namespace Ironwatch.Game.Robot;

/// <summary>
/// Bound to the melee buttons: pulses an animator bool by name, opens the combo hit colliders for a few seconds
/// on the two combo moves, and can lock a button for a while.
/// </summary>
#pragma warning disable IDE1006 // The lower-case name is the scene's binding target.
public sealed class animController : Behaviour
#pragma warning restore IDE1006
{
    /// <summary>How long the combo colliders stay on after a combo move.</summary>
    public const float ComboWindowSeconds = 3f;

    /// <summary>How long a button stays locked after <see cref="disableMe"/>.</summary>
    public const float ButtonLockSeconds = 6f;

    /// <summary>The animator whose bool parameters are pulsed.</summary>
    public Animator? Object { get; set; }

    /// <summary>Seconds a pulsed bool stays true.</summary>
    public float punchAnimDelayTime { get; set; } = 0.5f;

    /// <summary>The kick collider; not switched here.</summary>
    public CapsuleCollider? kickCollider { get; set; }

    public CapsuleCollider? punchComborightHand { get; set; }

    public CapsuleCollider? punchComboleftHand { get; set; }

    public CapsuleCollider? kickCombo { get; set; }

    public void PunchAnim(string myValue)
    {
        if (myValue is "simplepunch" or "Attack2")
        {
            SetComboColliders(true);
            StartCoroutine(CloseComboWindowLater());
        }

        Object?.SetBool(myValue, true);
        StartCoroutine(DropBoolLater(myValue));
    }

    public void disableMe(GameObject selfRefrence)
    {
        var button = selfRefrence?.GetComponent<Button>();
        if (button is null)
        {
            return;
        }

        button.interactable = false;
        StartCoroutine(UnlockLater(button));
    }

    private void SetComboColliders(bool on)
    {
        if (punchComborightHand is not null)
        {
            punchComborightHand.enabled = on;
        }

        if (punchComboleftHand is not null)
        {
            punchComboleftHand.enabled = on;
        }

        if (kickCombo is not null)
        {
            kickCombo.enabled = on;
        }
    }

    private IEnumerator CloseComboWindowLater()
    {
        yield return new WaitForSeconds(ComboWindowSeconds);
        SetComboColliders(false);
    }

    private IEnumerator DropBoolLater(string parameter)
    {
        yield return new WaitForSeconds(punchAnimDelayTime);
        Object?.SetBool(parameter, false);
    }

    private static IEnumerator UnlockLater(Button button)
    {
        yield return new WaitForSeconds(ButtonLockSeconds);
        if (button)
        {
            button.interactable = true;
        }
    }
}
