using Ironwatch.Engine;

namespace Ironwatch.Autopilot;

/// <summary>
/// A player made of code: at the start of every frame it looks at the scene, decides, and feeds the input for that
/// frame, before the devices' state is built, as a person's hands would. It never writes game state.
/// </summary>
internal sealed class AutopilotPlayer : EngineSystem
{
    private readonly ScenePerception perception = new();
    private readonly InputActuator actuator = new();
    private readonly AutopilotBrain brain;
    private bool released;
    private bool retired;
    private ZoneKind toldKind;
    private System.Numerics.Vector3 toldGoal;
    private bool toldCarrying;

    private AutopilotPlayer(int seed) => brain = new AutopilotBrain(seed);

    /// <summary>After scripted input (which a script may mix in) and before the input system takes the frame's events.</summary>
    public override int Order => -1050;

    public static AutopilotPlayer Start(int seed)
    {
        var player = new AutopilotPlayer(seed);
        GameLoop.Register(player);
        return player;
    }

    protected override void BeginFrame()
    {
        if (retired)
        {
            return;
        }

        var now = Time.unscaledTime;
        perception.Refresh(now);
        var intent = brain.Decide(perception, now);
        if (brain.hasStopped)
        {
            if (!released)
            {
                released = true;
                Log.Info("Autopilot: the level failed; it stops playing.");
                actuator.ReleaseAll();
            }

            return;
        }

        actuator.Apply(intent, perception);
        TellGoal(perception.zones);
    }

    /// <summary>Logs each new zone the autopilot heads for, so a run's log shows how a rescue went.</summary>
    private void TellGoal(RescueZones zones)
    {
        if (zones.kind == toldKind && zones.goal == toldGoal && zones.carrying == toldCarrying)
        {
            return;
        }

        toldKind = zones.kind;
        toldGoal = zones.goal;
        toldCarrying = zones.carrying;
        Log.Info(zones.kind == ZoneKind.None
            ? "Autopilot: no zone to go to."
            : $"Autopilot: to the {zones.kind} zone at {zones.goal}{(zones.carrying ? ", carrying" : string.Empty)}.");
    }

    /// <summary>A fresh process has no autopilot: one started before stays registered but plays no more.</summary>
    protected override void Reset() => retired = true;
}
