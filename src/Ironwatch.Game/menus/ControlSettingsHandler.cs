using System.Globalization;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Hero;

namespace Ironwatch.Game.Menus;

/// <summary>
/// The controls page: look sensitivity over a wide range (the slider is even in ratio, so 0.5 and 2 sit equally far
/// from 1), invert look, and the rebinding of every action. Pressing a row's cell listens for the next key or pad
/// button; a key another live action had is swapped onto that action and the message says so; Esc cancels.
/// </summary>
public sealed class ControlSettingsHandler : Behaviour
{
    private Action<float>? sensitivityChanged;
    private Action<bool>? invertChanged;
    private bool listeningForGamepad;
    private int listenFrame = -1;

    /// <summary>0..1, spread evenly in ratio over the sensitivities offered.</summary>
    public Slider? sensitivitySlider;

    public Text? sensitivityText;

    public Toggle? invertToggle;

    /// <summary>What the last rebinding did, swaps and refusals included.</summary>
    public Text? messageText;

    /// <summary>Shown while listening for a key, over the page; its cancel button (Esc) ends the wait.</summary>
    public GameObject? listeningOverlay;

    public Text? listeningText;

    /// <summary>The row waiting for its new key or button; null when none is.</summary>
    public BindingRow? listening { get; private set; }

    public static float SensitivityAt(float sliderValue) =>
        DesktopSettings.LeastSensitivity * MathF.Pow(DesktopSettings.MostSensitivity / DesktopSettings.LeastSensitivity, Math.Clamp(sliderValue, 0f, 1f));

    public static float SliderValueOf(float sensitivity) =>
        MathF.Log(sensitivity / DesktopSettings.LeastSensitivity) / MathF.Log(DesktopSettings.MostSensitivity / DesktopSettings.LeastSensitivity);

    public void Listen(BindingRow row, bool gamepad)
    {
        ArgumentNullException.ThrowIfNull(row);
        listening = row;
        listeningForGamepad = gamepad;

        // The key or button that pressed the cell is not the answer.
        listenFrame = Time.frameCount;
        listeningOverlay?.SetActive(true);
        MenuTexts.Show(listeningText, (gamepad ? "Press a pad button for " : "Press a key for ") + RowName(row) + "\n\nEsc cancels");
    }

    public void CancelListening()
    {
        if (listening is null)
        {
            return;
        }

        MenuTexts.Show(messageText, RowName(listening) + " keeps its " + (listeningForGamepad ? "button." : "key."));
        StopListening();
    }

    public void ResetClicked()
    {
        StopListening();
        InputActions.ResetAll();
        MenuTexts.Show(messageText, "Every action is back on its default keys and buttons.");
    }

    public void SensitivityChanged(float sliderValue)
    {
        Preferences.SetFloat(HeroCamera.LookSensitivityKey, MathF.Round(SensitivityAt(sliderValue), 2));
        ShowLook();
    }

    public void InvertChanged(bool on) => Preferences.SetInt(HeroCamera.InvertLookKey, on ? 1 : 0);

    protected override void OnEnable()
    {
        sensitivityChanged ??= SensitivityChanged;
        invertChanged ??= InvertChanged;
        ShowLook();
        sensitivitySlider?.onValueChanged.AddListener(sensitivityChanged);
        invertToggle?.onValueChanged.AddListener(invertChanged);
    }

    protected override void OnDisable()
    {
        StopListening();
        if (sensitivityChanged is not null && invertChanged is not null)
        {
            sensitivitySlider?.onValueChanged.RemoveListener(sensitivityChanged);
            invertToggle?.onValueChanged.RemoveListener(invertChanged);
        }
    }

    protected override void Update()
    {
        if (listening?.action is not { } action || Time.frameCount == listenFrame)
        {
            return;
        }

        if (Input.GetKeyDown(KeyCode.Escape))
        {
            CancelListening();
        }
        else if (listeningForGamepad && Input.TryGetGamepadButtonDown(out var button))
        {
            Report(InputActions.RebindButton(action, button), KeyNames.ToLabel(button));
        }
        else if (!listeningForGamepad && Input.TryGetKeyDown(out var key) && key != KeyCode.Mouse0)
        {
            // The pointer's button answers the overlay's cancel button, not the question.
            Report(InputActions.RebindKey(action, listening.slot, key), KeyNames.ToLabel(key));
        }
    }

    private void Report(RebindResult result, string name)
    {
        var row = RowName(listening!);
        MenuTexts.Show(messageText, result.outcome switch
        {
            RebindOutcome.Swapped => row + " is now on " + name + "; " + result.other!.label + " took its old one.",
            RebindOutcome.Refused => name + " is kept for the menus and the window; " + row + " is unchanged.",
            RebindOutcome.Unchanged => row + " was already on " + name + ".",
            _ => row + " is now on " + name + ".",
        });
        StopListening();
    }

    private void StopListening()
    {
        listening = null;
        listeningOverlay?.SetActive(false);
    }

    private void ShowLook()
    {
        var sensitivity = DesktopSettings.lookSensitivity;
        sensitivitySlider?.SetValueWithoutNotify(SliderValueOf(sensitivity));
        invertToggle?.SetIsOnWithoutNotify(DesktopSettings.invertLook);
        MenuTexts.Show(sensitivityText, sensitivity.ToString("0.00", CultureInfo.InvariantCulture) + "x");
    }

    private static string RowName(BindingRow row) => row.action is { } action ? BindingRow.Caption(action, row.slot) : "";
}
