using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>One pool of <see cref="ObjectPool"/>: its copies in a ring, handed out oldest first.</summary>
internal sealed class PooledRing
{
    private readonly GameObject[] members;
    private int next;

    public PooledRing(GameObject template, int size, int index)
    {
        holder = new GameObject("Pool " + index + " " + template.name);

        // Made under an inactive holder, the copies wake only when they are first spawned.
        holder.SetActive(false);
        members = new GameObject[size];
        for (var i = 0; i < size; i++)
        {
            var copy = EngineObject.Instantiate(template, holder.transform);
            copy.SetActive(false);
            copy.AddComponent<PooledMember>().ring = this;
            members[i] = copy;
        }

        holder.SetActive(true);
    }

    public GameObject holder { get; }

    public int size => members.Length;

    public int CountActive()
    {
        var active = 0;
        foreach (var member in members)
        {
            if (member && member.activeSelf)
            {
                active++;
            }
        }

        return active;
    }

    public GameObject? Take(Vector3 position, Quaternion rotation)
    {
        for (var tries = 0; tries < members.Length; tries++)
        {
            var member = members[next];
            next = (next + 1) % members.Length;
            if (!member)
            {
                // A copy that went down with something it was stuck to is skipped, not replaced mid-fight.
                continue;
            }

            // Switched off first, so a member still out starts over: its effects replay from their start.
            member.SetActive(false);
            if (member.transform.parent != holder.transform)
            {
                member.transform.SetParent(holder.transform, false);
            }

            member.transform.SetPositionAndRotation(position, rotation);
            member.SetActive(true);
            return member;
        }

        return null;
    }
}
