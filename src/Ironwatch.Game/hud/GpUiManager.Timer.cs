using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Hud;

// The level timer: it drains while the level is played and fails the level once when it empties.
public sealed partial class GpUiManager
{
    public Image? timerFiller;

    /// <summary>Fill drained per second before the level's factor; divided down when the interface is enabled.</summary>
    public float timeDecreaseAmount;

    protected override void Update()
    {
        var factor = LevelTimeFactor.For(GameConstants.currentLevel);
        if (factor == 0f || isGamePaused || timerFiller is null)
        {
            return;
        }

        timerFiller.fillAmount -= timeDecreaseAmount * Time.deltaTime * factor;
        if (timerFiller.fillAmount <= 0f)
        {
            timerFiller.fillAmount = 0f;
            isGamePaused = true;
            GameConstants.reasonOfFailure = 0;
            ShowLevelFailDialogue();
        }
    }
}
