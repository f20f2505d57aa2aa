using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Level;

namespace Ironwatch.Game.Menus;

/// <summary>
/// The settings panel's volumes and buttons: the sliders start at the sound manager's volumes and pass every change
/// to it (which saves and applies it); rate opens the rate page; back reloads "GamePlay" with the main menu.
/// </summary>
public sealed class SettingsHandler : Behaviour
{
    private Action<float>? musicChanged;
    private Action<float>? soundChanged;

    public Slider? musicSlider;

    public Slider? soundSlider;

    /// <summary>The page the rate button opens.</summary>
    public string rateAddress = "";

    public void RateUsClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        Preferences.SetInt("RateUs", 1);
        Application.OpenURL(rateAddress);
    }

    public void BackButtonClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        SceneManager.LoadSceneAsync(SceneNames.GamePlay);
    }

    protected override void OnEnable()
    {
        musicChanged ??= value => SoundManager.instance?.musicValueChanged(value);
        soundChanged ??= value => SoundManager.instance?.soundValueChanged(value);
        musicSlider?.onValueChanged.AddListener(musicChanged);
        soundSlider?.onValueChanged.AddListener(soundChanged);
    }

    protected override void OnDisable()
    {
        if (musicChanged is not null)
        {
            musicSlider?.onValueChanged.RemoveListener(musicChanged);
        }

        if (soundChanged is not null)
        {
            soundSlider?.onValueChanged.RemoveListener(soundChanged);
        }
    }

    protected override void Start()
    {
        if (SoundManager.instance is not { } sounds)
        {
            return;
        }

        // Placing the sliders is no change of the player's: nothing is saved.
        musicSlider?.SetValueWithoutNotify(sounds.musicValue);
        soundSlider?.SetValueWithoutNotify(sounds.soundValue);
    }
}
