using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Platform.Hero;

/// <summary>The operations the game calls on the controller: flight pulses, carrying, strikes, hit reactions.</summary>
public sealed partial class HeroCtrl
{
    /// <summary>How long a pulsed request stays raised before it is dropped and, if need be, raised again.</summary>
    public const float RequestPulseSeconds = 0.1f;

    /// <summary>How long the attack requests of one punch or kick stay set.</summary>
    public const float AttackRequestSeconds = 0.5f;

    /// <summary>How long the animator's "GotHit" stays true.</summary>
    public const float HitReactionSeconds = 0.5f;

    private static readonly WaitForSeconds PulseWait = new(RequestPulseSeconds);
    private IHeroFlightEffects? flightEffects;
    private Coroutine? flightPulse;

    /// <summary>Asks for flight, pulsing <see cref="doFly"/> every 0.1 s until the controller flies; then reports once.</summary>
    public void StartFlying()
    {
        GameConstants.isFlying = true;
        RequestFlightChange(starting: true);
    }

    /// <summary>Asks for a landing, pulsing <see cref="doFly"/> every 0.1 s while the controller flies; then reports once.</summary>
    public void StopFlying()
    {
        GameConstants.isFlying = false;
        RequestFlightChange(starting: false);
    }

    /// <summary>Starts the pick-up, only while the animator runs the ground controller.</summary>
    public void PickUpPerson()
    {
        if (animator is null || animCtrl.baseC is null || !ReferenceEquals(animator.runtimeAnimatorController, animCtrl.baseC))
        {
            return;
        }

        isPersonInHand = !isPersonInHand;
        animator.SetBool(HeroAnimatorParameters.PickUp, true);
    }

    public void SetPickUpAnimValue(bool value) => animator?.SetBool(HeroAnimatorParameters.PickUp, value);

    /// <summary>Called by the pick-up animation: from now on the ground moves are those with a person in hand.</summary>
    public void ChangeAnimator() => UseController(animCtrl.baseCWithPersonInHand);

    /// <summary>Back from carrying: land, drop the person and walk with the ground controller.</summary>
    public void GotoNormalMode()
    {
        StopFlying();
        isPersonInHand = !isPersonInHand;
        UseController(animCtrl.baseC);
    }

    public void GotoIdlePosition()
    {
        animator?.SetFloat(HeroAnimatorParameters.AxisY, 0f);
        animator?.SetFloat(HeroAnimatorParameters.AxisX, 0f);
    }

    public void DoPunch()
    {
        doAtk1Down = true;
        doAtk1 = true;
        StartCoroutine(ClearAttackRequestsLater());
    }

    public void DoKick()
    {
        doAtk2Down = true;
        doAtk2 = true;
        StartCoroutine(ClearAttackRequestsLater());
    }

    /// <summary>The hit reaction: only on the ground outside the combat stance.</summary>
    public void GotHit()
    {
        if (state != BaseState.Base)
        {
            return;
        }

        SoundManager.instance?.PlayRobotHitSound();
        animator?.SetBool(HeroAnimatorParameters.GotHit, true);
        if (gameObject.activeInHierarchy)
        {
            StartCoroutine(EndHitReactionLater());
        }
    }

    /// <summary>
    /// One request of a start or stop: settled, it reports; otherwise it flips the request and checks again 0.1 s
    /// later. A newer request replaces a pending one, and the pulse drops the flag before asking again, so a stop that
    /// overlaps a start (two presses in quick succession) still reaches the controller as a fresh rise.
    /// </summary>
    private void RequestFlightChange(bool starting)
    {
        if (flightPulse is not null)
        {
            StopCoroutine(flightPulse);
            flightPulse = null;
        }

        if (PlayerState() == starting)
        {
            doFly = false;
            RobotFlyingStopped?.Invoke();
            return;
        }

        flightEffects?.SetFlyParticles(starting);
        doFly = !doFly;
        flightPulse = StartCoroutine(FlightRequestPulse(starting));
    }

    private IEnumerator FlightRequestPulse(bool starting)
    {
        yield return PulseWait;
        flightPulse = null;
        doFly = false;
        if (starting)
        {
            StartFlying();
        }
        else
        {
            StopFlying();
        }
    }

    private IEnumerator ClearAttackRequestsLater()
    {
        yield return new WaitForSeconds(AttackRequestSeconds);
        doAtk1Down = false;
        doAtk1 = false;
        doAtk2Down = false;
        doAtk2 = false;
    }

    private IEnumerator EndHitReactionLater()
    {
        yield return new WaitForSeconds(HitReactionSeconds);
        animator?.SetBool(HeroAnimatorParameters.GotHit, false);
    }
}
