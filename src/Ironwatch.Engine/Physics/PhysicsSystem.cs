namespace Ironwatch.Engine;

/// <summary>Runs the physics step inside the loop's fixed steps and empties the world on a reset.</summary>
internal sealed class PhysicsSystem : EngineSystem
{
    private static bool registered;

    private PhysicsSystem()
    {
    }

    /// <summary>The first collider or body puts physics into the loop; worlds without them pay nothing.</summary>
    public static void EnsureRegistered()
    {
        if (registered)
        {
            return;
        }

        registered = true;
        GameLoop.Register(new PhysicsSystem());
    }

    protected internal override void FixedStep(float deltaTime) => PhysicsWorld.Instance.Step(deltaTime);

    protected internal override void Reset()
    {
        Physics.ResetSettings();
        PhysicsWorld.Instance.Reset();
    }
}
