using Ironwatch.Engine;

namespace Ironwatch.Monkey;

/// <summary>
/// Random input from the seed, to shake out crashes and errors anywhere the game goes: taps on the controls shown,
/// the bound keys, taps, drags and stick sweeps anywhere, and the focus lost and regained, in turns at a person's
/// pace (a press every 0.2–1 s) and far faster (several events a frame). Like a person it only gives input; it never
/// writes game state and never asks the program to quit.
/// </summary>
internal sealed class MonkeyPlayer : EngineSystem
{
    private readonly Random random;
    private readonly MonkeyTally tally = new();
    private readonly MonkeyHands hands;
    private bool frantic;
    private int turnEndsAt;
    private int nextHumanAt;
    private bool finished;

    private MonkeyPlayer(int seed)
    {
        random = new Random(seed);
        hands = new MonkeyHands(random, tally);
    }

    /// <summary>Before the input system takes the frame's events, as the autopilot.</summary>
    public override int Order => -1050;

    public static MonkeyPlayer Start(int seed)
    {
        var monkey = new MonkeyPlayer(seed);
        GameLoop.Register(monkey);
        return monkey;
    }

    /// <summary>Lets go of everything and writes the summary line to the log and to standard output; once.</summary>
    public void Finish()
    {
        if (finished)
        {
            return;
        }

        finished = true;
        hands.ReleaseAll();
        var summary = tally.Summary();
        tally.Dispose();
        Log.Info(summary);
        if (Log.ConsoleLevel > LogLevel.Info)
        {
            Console.Out.WriteLine(summary);
        }
    }

    protected override void BeginFrame()
    {
        // The zero-length frame that sets the first scene up is not one a player sees.
        if (finished || Time.unscaledDeltaTime <= 0f)
        {
            return;
        }

        tally.Look();
        var frame = tally.frames;
        hands.Continue(frame);
        if (frame >= turnEndsAt)
        {
            frantic = !frantic;
            turnEndsAt = frame + random.Next(300, 1200);
        }

        if (hands.focusAway)
        {
            return;
        }

        if (frantic)
        {
            for (var burst = random.Next(2, 7); burst > 0 && !hands.focusAway; burst--)
            {
                Act(frame, random.Next(1, 4), 40f + (160f * random.NextSingle()), 0.3f + random.NextSingle());
            }
        }
        else if (frame >= nextHumanAt)
        {
            Act(frame, random.Next(3, 40), 3f + (17f * random.NextSingle()), 0.03f + (0.12f * random.NextSingle()));
            nextHumanAt = frame + random.Next(12, 61);
        }
    }

    /// <summary>One random act; <paramref name="hold"/> frames long (drags and sweeps last longer), at the given speeds.</summary>
    private void Act(int frame, int hold, float dragSpeed, float sweepSpeed)
    {
        var roll = random.Next(100);
        if (roll < 30)
        {
            if (!hands.TapControl(frame, hold))
            {
                hands.TapAnywhere(frame, hold);
            }
        }
        else if (roll < 55)
        {
            hands.PressBoundKey(frame, hold);
        }
        else if (roll < 70)
        {
            hands.TapAnywhere(frame, hold);
        }
        else if (roll < 84)
        {
            hands.Drag(frame, random.Next(10, 90), dragSpeed);
        }
        else if (roll < 98)
        {
            hands.SweepStick(frame, random.Next(20, 180), sweepSpeed);
        }
        else
        {
            hands.LoseFocus(frame, random.Next(10, 180));
        }
    }
}
