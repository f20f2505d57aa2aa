using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Menus;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Hud;

// What covers a change of scene or of player: loading pictures, the player-switch fade, and the opening's arrow.
public sealed partial class GpUiManager
{
    /// <summary>Seconds the loading picture of a level started from the level selection stays up.</summary>
    public const float LevelSelectionLoadingSeconds = 7f;

    public GameObject? levelSelection;
    public GameObject? loading_img_for_gameplay;
    public GameObject? loading_img_for_ls_mm_rs;

    public Image? fadeImage;

    /// <summary>Opacity step of the fade, and seconds between steps.</summary>
    public float fadeAmount = 0.05f;
    public float fadeDelay = 0.02f;

    /// <summary>How long the screen stays covered once the soldier has taken over.</summary>
    public const float SwitchPlayersCoverSeconds = 1f;

    /// <summary>Guidance arrow of levels 1 to 5, turned toward its target by its <see cref="LookingTarget"/>.</summary>
    public GameObject? ArrowPointer;

    public Transform?[]? startTargetObjects;

    /// <summary>Before a reload for Next or Restart: the music stops and the loading picture covers the screen.</summary>
    public void ShowLoading()
    {
        SoundManager.instance?.SetGp(false);
        Show(loading_img_for_gameplay);
    }

    /// <summary>The robot hands over to the soldier behind a full-screen fade.</summary>
    public void FadeHandler() => StartCoroutine(FadeIn());

    public void hideArrow() => Hide(ArrowPointer);

    private IEnumerator ShowLoadingImages()
    {
        var fromLevelSelection = LevelSelectionScript.startGameLoading;
        LevelSelectionScript.startGameLoading = false;
        if (fromLevelSelection)
        {
            Show(loading_img_for_ls_mm_rs);
            yield return new WaitForSeconds(LevelSelectionLoadingSeconds);
        }

        Hide(loading_img_for_ls_mm_rs);
        if (bool_LevelSelectionPanelControl)
        {
            Show(levelSelection);
        }
    }

    private IEnumerator PointArrowAtStart()
    {
        yield return null;
        var level = GameConstants.currentLevel;
        if (level is < 1 or > 5)
        {
            hideArrow();
            yield break;
        }

        if (ArrowPointer?.GetComponent<LookingTarget>() is { } look && startTargetObjects is not null && level <= startTargetObjects.Length)
        {
            look.target = startTargetObjects[level - 1];
        }

        if (level == 4)
        {
            Invoke(nameof(hideArrow), 10f);
        }
        else if (level == 5)
        {
            Invoke(nameof(hideArrow), 12f);
        }
    }

    private IEnumerator FadeIn()
    {
        HideControls();
        ReturnJoystickBase();
        DisableJoyStick?.Invoke();
        joystick?.Release();

        // A step of nothing would never get there; such a fade is a cut.
        var step = fadeAmount > 0f ? fadeAmount : 1f;
        yield return CurtainFade.Run(fadeImage, step, fadeDelay, RaiseSwitchPlayers, SwitchPlayersCoverSeconds);
    }

    private static void RaiseSwitchPlayers() => OnSwitchPlayers?.Invoke();
}
