namespace Ironwatch.Engine;

/// <summary>
/// The frame-loop side of rendering: particles and trails advance last in the frame, after every script moved things;
/// in a run that will never draw them they are left alone.
/// </summary>
internal sealed class RenderingSystem : EngineSystem
{
    private static readonly RenderingSystem Instance = new();
    /// <summary>
    /// Reset leaves this set, so the one instance is not registered with the loop again.
    /// </summary>
    private static bool registered;

    public override int Order => 900;

    public static void EnsureRegistered()
    {
        if (!registered)
        {
            registered = true;
            GameLoop.Register(Instance);
        }
    }

    protected internal override void EndFrame()
    {
        if (Application.drawsNothing)
        {
            return;
        }

        var deltaTime = Time.deltaTime;
        var particles = RenderScene.particleSystems;
        for (var i = 0; i < particles.Count; i++)
        {
            particles[i].Simulate(deltaTime);
        }

        var trails = RenderScene.trailRenderers;
        for (var i = 0; i < trails.Count; i++)
        {
            trails[i].Sample(Time.time);
        }
    }

    protected internal override void Reset()
    {
        RenderScene.Clear();
        RenderSettings.Reset();
    }
}
