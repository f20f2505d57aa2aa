namespace Ironwatch.Engine;

/// <summary>Runs the physics step inside the loop's fixed steps and empties the world on a reset.</summary>
internal sealed class PhysicsSystem : EngineSystem
{
    private readonly PhysicsWorld world;

    private PhysicsSystem(PhysicsWorld world) => this.world = world;

    /// <summary>The world joins the loop when physics is first used; a process without physics pays nothing.</summary>
    public static void Register(PhysicsWorld world) => GameLoop.Register(new PhysicsSystem(world));

    protected internal override void FixedStep(float deltaTime) => world.Step(deltaTime);

    protected internal override void Reset()
    {
        Physics.ResetSettings();
        world.Reset();
    }
}
