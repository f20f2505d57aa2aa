/*
 * Holds the level's objective on screen until OK, which restores normal time and passes this
 * dialog's own object through ShowControls, so that the mediator's handler can close it and bring
 * up the controls.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Audio;

namespace Ironwatch.Game.Hud;

/// <summary>The objective dialog: shows the level's objective, and its OK button starts play.</summary>
public sealed partial class ObjectiveDialogueHandler
{
    public string objectiveText = "";
    public Text? objectiveTextField;

    public void SetObjectiveText(string text)
    {
        // Kept even when no text field is bound.
        objectiveText = text;
        if (objectiveTextField is not null)
        {
            objectiveTextField.text = text;
        }
    }

    public void OkButtonClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        Time.timeScale = 1f;
        ShowControls?.Invoke(gameObject);
    }

    protected override void Start() => SoundManager.instance?.PlayDialogueBoxSound();
}
