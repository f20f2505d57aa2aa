using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>Arms another trigger (a climbable edge) once anything has entered this one.</summary>
public sealed class EdgeClimbTriggerActivate : Behaviour
{
    public BoxCollider? triggerToActivate;

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate is not null)
        {
            triggerToActivate.enabled = true;
        }
    }
}
