namespace Ironwatch.Engine;

public enum RebindOutcome
{
    /// <summary>The slot holds the new key or button, and no other action had it.</summary>
    Bound,

    /// <summary>The slot already held it.</summary>
    Unchanged,

    /// <summary>Another action used it: that action now has this slot's old key or button.</summary>
    Swapped,

    /// <summary>The key or button is kept for the pointer, the menus or the window and cannot be bound.</summary>
    Refused,
}

/// <param name="other">The action that gave up the key in a swap.</param>
public readonly record struct RebindResult(RebindOutcome outcome, InputAction? other = null);
