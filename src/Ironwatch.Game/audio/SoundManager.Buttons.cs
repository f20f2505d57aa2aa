using Ironwatch.Engine;

namespace Ironwatch.Game.Audio;

// Every button clicks, menus and dialogs as much as the play controls, without each scene wiring its own: once the
// scene is built the manager hangs one listener on every button there is. The listener is a plain static method
// that asks whichever manager is current, so a button that outlives its scene keeps a single click when the next
// scene's manager hooks it again. A button a dialog's own handler also clicks on is heard once: both restart the
// one source within the same frame.
public sealed partial class SoundManager
{
    private static readonly Action ClickOfCurrentManager = ClickThroughCurrentManager;

    protected override void Start() => HookButtonClicks();

    /// <summary>The buttons of every loaded scene, hidden ones included; by the manager's first frame the scene is in place.</summary>
    private static void HookButtonClicks()
    {
        foreach (var button in FindObjectsOfType<Button>(includeInactive: true))
        {
            button.onClick.RemoveListener(ClickOfCurrentManager);
            button.onClick.AddListener(ClickOfCurrentManager);
        }
    }

    private static void ClickThroughCurrentManager() => instance?.PlayButtonClickSound();
}
