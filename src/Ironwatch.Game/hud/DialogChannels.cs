using Ironwatch.Engine;

namespace Ironwatch.Game.Hud;

// The delegate types of the dialogs' channels: the button that resumes play hands back its own dialog.

public delegate void ShowGamePlayControls(GameObject dialogueReference);

public delegate void ShowControls(GameObject dialogueReference);

public delegate void RestartButtonPressed();

public delegate void NextButtonPressed();
