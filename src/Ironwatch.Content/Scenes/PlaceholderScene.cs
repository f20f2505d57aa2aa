using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Content.Scenes;

/// <summary>The scene the program opens until the game's own scenes are built: it proves the loop runs end to end.</summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";

    public static void Register() => SceneManager.Register(Name, _ => new GameObject("Placeholder").AddComponent<Heartbeat>());

    private sealed class Heartbeat : Behaviour
    {
        private int seconds;

        protected override void Start()
        {
            Log.Info(LaunchRequest.Level is { } level ? "Placeholder scene running; level " + level + " was requested." : "Placeholder scene running.");
            InvokeRepeating(nameof(Beat), 1f, 1f);
        }

        private void Beat()
        {
            seconds++;
            Log.Debug("Placeholder heartbeat " + seconds);
        }
    }
}
