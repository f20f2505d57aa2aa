using System.Numerics;

namespace Ironwatch.Engine.Tests.Animations;

/// <summary>A small rig (Figure → Arm → Hand, Figure → Leg) and clips that put a part at a known place.</summary>
internal static class AnimationFixtures
{
    public static GameObject Figure()
    {
        var figure = new GameObject("Figure");
        var arm = new GameObject("Arm");
        arm.transform.SetParent(figure.transform, false);
        var hand = new GameObject("Hand");
        hand.transform.SetParent(arm.transform, false);
        var leg = new GameObject("Leg");
        leg.transform.SetParent(figure.transform, false);
        return figure;
    }

    public static Transform Part(GameObject figure, string path) =>
        figure.transform.Find(path) ?? throw new InvalidOperationException("No part " + path);

    /// <summary>A clip that holds <paramref name="path"/> at local x = <paramref name="x"/> for its whole length.</summary>
    public static AnimationClip Hold(string name, float x, string path = "Arm", float length = 1f, WrapMode wrap = WrapMode.Loop) =>
        new ClipBuilder(name, length).Wrap(wrap)
            .Key(path, 0f, pos: (x, 0f, 0f))
            .Key(path, length, pos: (x, 0f, 0f))
            .Build();

    /// <summary>A clip that moves the arm along x from 0 to 2 over one second.</summary>
    public static AnimationClip Slide(WrapMode wrap) =>
        new ClipBuilder("Slide", 1f).Wrap(wrap)
            .Key("Arm", 0f, pos: (0f, 0f, 0f))
            .Key("Arm", 1f, pos: (2f, 0f, 0f))
            .Build();

    public static Animation Player(GameObject figure, params AnimationClip[] clips)
    {
        var animation = figure.AddComponent<Animation>();
        animation.playAutomatically = false;
        foreach (AnimationClip clip in clips)
        {
            animation.AddClip(clip);
        }

        return animation;
    }

    public static float ArmX(GameObject figure) => Part(figure, "Arm").localPosition.X;

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Collects warnings logged while it is alive.</summary>
    public sealed class WarningCollector : IDisposable
    {
        public WarningCollector() => Log.MessageLogged += OnMessage;

        public List<string> warnings { get; } = new();

        public void Dispose() => Log.MessageLogged -= OnMessage;

        private void OnMessage(LogLevel level, string message)
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(message);
            }
        }
    }
}

/// <summary>Records the clip events it receives, with their arguments.</summary>
internal sealed class EventJournal : Behaviour
{
    public List<string> calls { get; } = new();

    public string? stopOn { get; set; }

    private void Step()
    {
        calls.Add("Step");
        if (stopOn == "Step")
        {
            GetComponent<Animation>()!.Stop();
        }
    }

    private void Footstep(string side) => calls.Add("Footstep " + side);

    private void Hit(float amount) => calls.Add("Hit " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void Count(int number) => calls.Add("Count " + number);
}
