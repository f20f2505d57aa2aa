namespace Ironwatch.Engine;

/// <summary>The contact messages a behaviour can receive.</summary>
internal enum ContactEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
