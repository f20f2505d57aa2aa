using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Enemies;

/// <summary>The chase: run straight at the target, strike once it is within reach, stand down while it flies.</summary>
public sealed partial class EnemyAI
{
    private void AttackLogic()
    {
        var targetPosition = target!.position;
        dist = Vector3.Distance(transform.position, targetPosition);
        if (dist < attackDistance)
        {
            if (!attackOnce)
            {
                attackOnce = true;
                changeToIdle = false;
                AttackTarget();
            }

            return;
        }

        if (attackOnce)
        {
            ChangeState(State.attack);
            attackOnce = false;
        }

        var flying = GameConstants.isFlying;
        if (flying && !changeToIdle)
        {
            changeToIdle = true;
            ChangeState(State.attack);
        }

        if (flying)
        {
            once = true;
            return;
        }

        changeToIdle = false;
        if (once)
        {
            once = false;
            ChangeState(State.attack);
        }

        transform.position = Vectors.MoveTowards(transform.position, targetPosition, attackSpeed * Time.deltaTime);
        transform.LookAt(targetPosition);
    }

    /// <summary>A strike: the path holds still and a strike clip starts; its event deals the damage.</summary>
    private void AttackTarget()
    {
        RaisePause();
        if (!died)
        {
            PlayClip(attackPrefix, noOfAttackAnimations, ClipFade);
        }
    }
}
