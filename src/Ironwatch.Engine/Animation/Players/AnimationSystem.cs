namespace Ironwatch.Engine;

/// <summary>
/// Evaluates every enabled clip player and animator once per frame, after Update and the routines and
/// before LateUpdate, so scripts read this frame's pose in LateUpdate. Players join when enabled and
/// leave when disabled; the system registers itself with the loop on first use.
/// </summary>
internal sealed class AnimationSystem : EngineSystem
{
    private static readonly AnimationSystem Instance = new();
    private static bool registered;

    private readonly List<IAnimationPlayer?> players = new();
    private bool evaluating;
    private int holes;

    public static int playerCount => Instance.players.Count - Instance.holes;

    public static void Add(IAnimationPlayer player)
    {
        if (!registered)
        {
            GameLoop.Register(Instance);
            registered = true;
        }

        if (player.animationSlot >= 0)
        {
            return;
        }

        player.animationSlot = Instance.players.Count;
        Instance.players.Add(player);
    }

    public static void Remove(IAnimationPlayer player)
    {
        int slot = player.animationSlot;
        if (slot < 0)
        {
            return;
        }

        // Leave a hole: the list may be mid-evaluation (an animation event can disable a player).
        Instance.players[slot] = null;
        Instance.holes++;
        player.animationSlot = -1;
        if (!Instance.evaluating)
        {
            Instance.Compact();
        }
    }

    protected internal override void AfterUpdate()
    {
        float deltaTime = Time.deltaTime;
        evaluating = true;
        try
        {
            for (int i = 0; i < players.Count; i++)
            {
                EvaluateGuarded(players[i], deltaTime);
            }
        }
        finally
        {
            evaluating = false;
            Compact();
        }
    }

    protected internal override void Reset()
    {
        foreach (IAnimationPlayer? player in players)
        {
            if (player is not null)
            {
                player.animationSlot = -1;
            }
        }

        players.Clear();
        holes = 0;
    }

    // One broken rig is logged and skipped; it must not take the rest of the frame down with it.
    private static void EvaluateGuarded(IAnimationPlayer? player, float deltaTime)
    {
        if (player is null)
        {
            return;
        }

        try
        {
            player.Evaluate(deltaTime);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Exception(exception, "Animation of " + player);
        }
    }

    private void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        int kept = 0;
        for (int i = 0; i < players.Count; i++)
        {
            IAnimationPlayer? player = players[i];
            if (player is null)
            {
                continue;
            }

            player.animationSlot = kept;
            players[kept++] = player;
        }

        players.RemoveRange(kept, players.Count - kept);
        holes = 0;
    }
}
