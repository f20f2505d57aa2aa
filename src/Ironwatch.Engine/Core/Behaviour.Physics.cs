namespace Ironwatch.Engine;

/// <summary>Contact messages from the physics step.</summary>
public abstract partial class Behaviour
{
    private ContactHandlers contactHandlers = ContactHandlers.Unknown;

    internal ContactHandlers ContactHandlers =>
        contactHandlers != ContactHandlers.Unknown ? contactHandlers : contactHandlers = ContactHandlerTypes.For(GetType());

    /// <summary>Another collider started to overlap a trigger of this object (or this object's trigger).</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Every physics step while the overlap lasts, after the step it began.</summary>
    protected virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>The overlap ended, or the other collider was disabled, deactivated or destroyed.</summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>Calls one contact message, logging instead of letting one script's fault stop the step.</summary>
    internal void ReceiveContact(ContactEventKind kind, Collider other, Collision? collision)
    {
        try
        {
            switch (kind)
            {
                case ContactEventKind.TriggerEnter:
                    OnTriggerEnter(other);
                    break;
                case ContactEventKind.TriggerStay:
                    OnTriggerStay(other);
                    break;
                case ContactEventKind.TriggerExit:
                    OnTriggerExit(other);
                    break;
                case ContactEventKind.CollisionEnter:
                    OnCollisionEnter(collision!);
                    break;
                case ContactEventKind.CollisionExit:
                    OnCollisionExit(collision!);
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "On" + kind + " of " + GetType().Name + " on " + name);
        }
    }
}
