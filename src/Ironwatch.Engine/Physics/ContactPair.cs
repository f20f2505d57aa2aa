namespace Ironwatch.Engine;

/// <summary>Two colliders in contact, and which side has been told so.</summary>
internal sealed class ContactPair
{
    public Collider First { get; private set; } = null!;

    public Collider Second { get; private set; } = null!;

    /// <summary>The trigger pass that last saw the overlap.</summary>
    public int LastSeenPass { get; set; }

    public bool FirstEntered { get; set; }

    public bool SecondEntered { get; set; }

    public bool Ended { get; set; }

    /// <summary>What the first collider's side is told about the second, and the other way round (collisions only).</summary>
    public Collision? ForFirst { get; set; }

    public Collision? ForSecond { get; set; }

    public void Begin(ColliderPair pair, int pass)
    {
        First = pair.First;
        Second = pair.Second;
        LastSeenPass = pass;
        FirstEntered = false;
        SecondEntered = false;
        Ended = false;
    }

    public void Clear()
    {
        First = null!;
        Second = null!;
        ForFirst = null;
        ForSecond = null;
    }
}
