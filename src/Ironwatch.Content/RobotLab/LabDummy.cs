/*
 * Counts hits on a training figure and lights it up for a moment. Hits arrive by two ways, a call
 * to Flash from outside or a trigger touching the figure, and both end in Flash, which swaps the
 * material and starts a timer that Update runs down.
 */
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Content.RobotLab;

/// <summary>A training figure that flashes when something hits it (a gun report, a rocket, a bomb, a blow).</summary>
public sealed class LabDummy : Behaviour
{
    public const float FlashSeconds = 0.12f;

    private static readonly Lazy<Material> FlashMaterial = new(() => new Material("DummyFlash")
    {
        color = new Color(1f, 0.95f, 0.8f), emissionColor = new Color(1f, 0.5f, 0.2f),
    });

    private float flashLeft;

    public MeshRenderer? body { get; set; }

    public Material? normal { get; set; }

    public int hits { get; private set; }

    public bool isFlashing => flashLeft > 0f;

    /// <summary>
    /// A call during a flash still counts and starts the time afresh. Without a body the hit and
    /// the timer work the same, and only the colour change is left out.
    /// </summary>
    public void Flash()
    {
        hits++;
        flashLeft = FlashSeconds;
        if (body is not null)
        {
            body.material = FlashMaterial.Value;
        }
    }

    protected override void Update()
    {
        if (flashLeft <= 0f)
        {
            return;
        }

        flashLeft -= Time.deltaTime;
        // Restores the material only in the frame where the time runs out. With frames of 0.05 s,
        // 0.12 goes to 0.07, 0.02 and then -0.03, so the third update ends the flash.
        if (flashLeft <= 0f && body is not null)
        {
            body.material = normal;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Other tags are ignored. This way does not ask isFlashing first, so each matching
        // collider that enters adds a hit.
        if (other.CompareTag(GameTags.Attack) || other.CompareTag(GameTags.PlasticBomb))
        {
            Flash();
        }
    }
}
