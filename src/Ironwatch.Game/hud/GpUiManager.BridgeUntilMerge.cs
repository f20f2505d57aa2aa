/*
 * Supplies a static panel flag, two instance fields and interface operations with empty bodies, so
 * a call to one of these changes nothing.
 */
using Ironwatch.Engine;

namespace Ironwatch.Game.Hud;

// TEMPORARY bridge until the interface's own operations are merged; deleted at that merge.
public sealed partial class GpUiManager
{
    /// <summary>
    /// Being static, it outlives a scene load; ShowLoadingImages reads it after hiding the loading
    /// picture, and true opens the level selection.
    /// </summary>
    public static bool bool_LevelSelectionPanelControl;
    public Text? criminalCount;
    public bool isFlying;
    public void SetLevelType(int type) { }
    public void ShowObjectiveDialogue(string text) { }
    public void ShowControls(GameObject? dialogueReference) { }
    public void HideControls() { }
    public void ManagePickUp() { }
    public void HasPickedUp() { }
    public void UpdateHealthBar(float value) { }
    public void UpdateBulletsCount(string text) { }
    public void ShowHealthPackButton(bool show) { }
    public void ShowLevelCompleteDialogue() { }
    public void ShowLevelFailDialogue() { }
    public void TutuorialEnd() { }
    public void ShowLoading() { }
    public void FadeHandler() { }
}
