using Ironwatch.Engine;
using Ironwatch.Game.Audio;

namespace Ironwatch.Game.Missions;

/// <summary>
/// A cut scene's dialogue box: a light line sweeps across it, and once the line is whole the box plays its own
/// animation (the default clip) to reveal its lines. It animates once per creation, with the box's sound.
/// </summary>
public sealed class DialogueAnimHandler : Behaviour
{
    /// <summary>The sweeping light, a filled image from 0 to 1.</summary>
    public Image? lightCutter;

    /// <summary>Fill added per second of game time.</summary>
    public float fillAmount = 2f;

    public Animation? dialogueAnim;

    public bool animShown;

    protected override void Awake()
    {
        dialogueAnim = GetComponent<Animation>();
        SoundManager.instance?.PlayDialogueBoxSound();
    }

    protected override void Update()
    {
        if (animShown || lightCutter is null)
        {
            return;
        }

        lightCutter.fillAmount += fillAmount * Time.deltaTime;
        if (lightCutter.fillAmount == 1f)
        {
            animShown = true;
            dialogueAnim?.Play();
        }
    }
}
