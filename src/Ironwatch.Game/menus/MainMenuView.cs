using Ironwatch.Engine;
using Ironwatch.Game.Level;

namespace Ironwatch.Game.Menus;

/// <summary>
/// The live city behind the menus: switches the city on (with the weather it wakes with) and dresses the standing
/// robot in the saved skin each time the view is shown, so a skin chosen a moment ago is the one on show. No level
/// starts: the interface, the timer, the enemies and the playable robot stay off.
/// </summary>
public sealed class MainMenuView : Behaviour
{
    public GameObject? environment;
    public GameManager? gameManager;

    /// <summary>The robot on show; a model only, with no controls.</summary>
    public CharacterRenderer? robotBody;

    protected override void OnEnable()
    {
        environment?.SetActive(true);
        gameManager?.DressInSavedSkin(robotBody);
    }
}
