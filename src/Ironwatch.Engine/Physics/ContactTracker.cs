namespace Ironwatch.Engine;

/// <summary>
/// Turns the overlaps and contacts of each step into enter, stay and exit messages. Pairs, message
/// records and the event queue are reused, so a step in steady state allocates nothing.
/// </summary>
internal sealed class ContactTracker
{
    // Room for a busy scene's contacts from the start, so the first fight's touches in play find spares.
    private const int SparePairs = 128;

    private readonly Dictionary<ColliderPair, ContactPair> triggerPairs = new(SparePairs);
    private readonly Dictionary<ColliderPair, ContactPair> collisionPairs = new(SparePairs);
    private readonly List<ContactEvent> events = new(SparePairs * 2);
    private readonly List<ContactPair> endedPairs = new(SparePairs);
    private readonly List<ContactPair> scratch = new(SparePairs);
    private readonly Stack<ContactPair> pairPool = new(Enumerable.Range(0, SparePairs).Select(static _ => new ContactPair()));
    private readonly Stack<Collision> collisionPool = new(Enumerable.Range(0, SparePairs).Select(static _ => new Collision()));
    private int pass;
    private bool dispatching;

    public int TriggerPairCount => triggerPairs.Count;

    public int CollisionPairCount => collisionPairs.Count;

    public void BeginTriggerPass() => pass++;

    /// <summary>Called once or more per overlapping pair in a pass.</summary>
    public void TriggerOverlaps(ColliderPair key)
    {
        if (triggerPairs.TryGetValue(key, out var pair))
        {
            if (pair.LastSeenPass != pass)
            {
                pair.LastSeenPass = pass;
                events.Add(new ContactEvent(ContactEventKind.TriggerStay, pair));
            }

            return;
        }

        pair = Rent(key);
        triggerPairs.Add(key, pair);
        events.Add(new ContactEvent(ContactEventKind.TriggerEnter, pair));
    }

    /// <summary>Pairs in which neither collider moved in this step still overlap; only the others need a test.</summary>
    public void KeepUnmovedTriggerPairs(int step)
    {
        foreach (var pair in triggerPairs.Values)
        {
            if (!pair.First.MovedIn(step) && !pair.Second.MovedIn(step))
            {
                pair.LastSeenPass = pass;
                events.Add(new ContactEvent(ContactEventKind.TriggerStay, pair));
            }
        }
    }

    public bool SeenInThisPass(ColliderPair key) => triggerPairs.TryGetValue(key, out var pair) && pair.LastSeenPass == pass;

    /// <summary>Pairs the pass did not see have separated.</summary>
    public void EndTriggerPass() => EndWhere(triggerPairs, new NotSeenInPass(pass), ContactEventKind.TriggerExit);

    /// <summary>Starts a collision pair; returns the two message records to fill, or false when the pair is already known.</summary>
    public bool CollisionBegins(Collider a, Collider b, out ContactPair pair)
    {
        var key = ColliderPair.Of(a, b);
        if (collisionPairs.ContainsKey(key))
        {
            pair = null!;
            return false;
        }

        pair = Rent(key);
        pair.ForFirst = RentCollision();
        pair.ForSecond = RentCollision();
        collisionPairs.Add(key, pair);
        events.Add(new ContactEvent(ContactEventKind.CollisionEnter, pair));
        return true;
    }

    public void CollisionEnds(Collider a, Collider b)
    {
        if (collisionPairs.TryGetValue(ColliderPair.Of(a, b), out var pair))
        {
            End(collisionPairs, pair, ContactEventKind.CollisionExit);
        }
    }

    /// <summary>The collider left the world: every pair with it ends, and the other sides hear of it.</summary>
    public void RemoveCollider(Collider collider)
    {
        RemoveTriggersOf(collider);
        RemoveCollisionsOf(collider);
    }

    /// <summary>The collider's library contacts were dropped (its shape moved to another body or changed kind).</summary>
    public void RemoveCollisionsOf(Collider collider)
    {
        if (collider.ContactPairCount > 0)
        {
            EndWhere(collisionPairs, new Involving(collider), ContactEventKind.CollisionExit);
        }
    }

    /// <summary>Pairs that the filter no longer allows end; the caller drops their library contacts.</summary>
    public void EndPairsWhere(Func<ContactPair, bool> noLongerAllowed)
    {
        EndWhere(collisionPairs, new Matching(noLongerAllowed), ContactEventKind.CollisionExit);
        EndWhere(triggerPairs, new Matching(noLongerAllowed), ContactEventKind.TriggerExit);
    }

    /// <summary>Sends every queued message; messages that cause new ones (a trigger that deactivates its object) are sent in the same pass.</summary>
    public void Dispatch()
    {
        if (dispatching)
        {
            return;
        }

        dispatching = true;
        try
        {
            for (var i = 0; i < events.Count; i++)
            {
                Deliver(events[i]);
            }
        }
        finally
        {
            events.Clear();
            RecycleEndedPairs();
            dispatching = false;
        }
    }

    /// <summary>Drops everything without messages (the world is being reset).</summary>
    public void Clear()
    {
        foreach (var pair in triggerPairs.Values)
        {
            endedPairs.Add(pair);
        }

        foreach (var pair in collisionPairs.Values)
        {
            endedPairs.Add(pair);
        }

        triggerPairs.Clear();
        collisionPairs.Clear();
        events.Clear();
        RecycleEndedPairs();
        pass = 0;
    }

    private static void Deliver(ContactEvent contactEvent)
    {
        var pair = contactEvent.Pair;
        var kind = contactEvent.Kind;
        switch (kind)
        {
            case ContactEventKind.TriggerEnter:
            case ContactEventKind.CollisionEnter:
                // Each side that is still in the world hears of the contact, even when the other side's
                // handler has just ended it; the exit then follows for that side too.
                if (pair.First.IsRegistered)
                {
                    pair.FirstEntered = true;
                    ContactMessages.Send(kind, pair.First, pair.Second, pair.ForFirst);
                }

                if (pair.Second.IsRegistered)
                {
                    pair.SecondEntered = true;
                    ContactMessages.Send(kind, pair.Second, pair.First, pair.ForSecond);
                }

                break;
            case ContactEventKind.TriggerStay:
                if (!pair.Ended && pair.FirstEntered && pair.First.IsRegistered)
                {
                    ContactMessages.Send(kind, pair.First, pair.Second, null);
                }

                if (!pair.Ended && pair.SecondEntered && pair.Second.IsRegistered)
                {
                    ContactMessages.Send(kind, pair.Second, pair.First, null);
                }

                break;
            default:
                pair.ForFirst?.ClearContacts();
                pair.ForSecond?.ClearContacts();
                if (pair.FirstEntered && pair.First.IsRegistered)
                {
                    ContactMessages.Send(kind, pair.First, pair.Second, pair.ForFirst);
                }

                if (pair.SecondEntered && pair.Second.IsRegistered)
                {
                    ContactMessages.Send(kind, pair.Second, pair.First, pair.ForSecond);
                }

                break;
        }
    }

    private void RemoveTriggersOf(Collider collider)
    {
        if (collider.ContactPairCount > 0)
        {
            EndWhere(triggerPairs, new Involving(collider), ContactEventKind.TriggerExit);
        }
    }

    /// <summary>Ends every matching pair; they are gathered first because ending one changes the table.</summary>
    private void EndWhere<TRule>(Dictionary<ColliderPair, ContactPair> pairs, TRule rule, ContactEventKind exit)
        where TRule : struct, IPairRule
    {
        scratch.Clear();
        foreach (var pair in pairs.Values)
        {
            if (rule.Matches(pair))
            {
                scratch.Add(pair);
            }
        }

        foreach (var pair in scratch)
        {
            End(pairs, pair, exit);
        }

        scratch.Clear();
    }

    private void End(Dictionary<ColliderPair, ContactPair> pairs, ContactPair pair, ContactEventKind exit)
    {
        pairs.Remove(ColliderPair.Of(pair.First, pair.Second));
        pair.Ended = true;
        pair.First.ContactPairCount--;
        pair.Second.ContactPairCount--;
        endedPairs.Add(pair);
        events.Add(new ContactEvent(exit, pair));
    }

    private ContactPair Rent(ColliderPair key)
    {
        var pair = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
        pair.Begin(key, pass);
        key.First.ContactPairCount++;
        key.Second.ContactPairCount++;
        return pair;
    }

    private Collision RentCollision() => collisionPool.Count > 0 ? collisionPool.Pop() : new Collision();

    private void RecycleEndedPairs()
    {
        foreach (var pair in endedPairs)
        {
            if (pair.ForFirst is { } forFirst)
            {
                forFirst.Release();
                collisionPool.Push(forFirst);
            }

            if (pair.ForSecond is { } forSecond)
            {
                forSecond.Release();
                collisionPool.Push(forSecond);
            }

            pair.Clear();
            pairPool.Push(pair);
        }

        endedPairs.Clear();
    }

    private interface IPairRule
    {
        bool Matches(ContactPair pair);
    }

    private readonly record struct ContactEvent(ContactEventKind Kind, ContactPair Pair);

    private readonly struct NotSeenInPass(int pass) : IPairRule
    {
        public bool Matches(ContactPair pair) => pair.LastSeenPass != pass;
    }

    private readonly struct Involving(Collider collider) : IPairRule
    {
        public bool Matches(ContactPair pair) => ReferenceEquals(pair.First, collider) || ReferenceEquals(pair.Second, collider);
    }

    private readonly struct Matching(Func<ContactPair, bool> predicate) : IPairRule
    {
        public bool Matches(ContactPair pair) => predicate(pair);
    }
}
