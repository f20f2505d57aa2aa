using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.Robot;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Vehicles;

/// <summary>
/// Lets the robot take the helicopter and give it back. Standing beside the landed helicopter, the robot is offered
/// the board prompt; boarding puts the robot away, swaps its controls for the helicopter's panel and its camera for
/// the chase camera, and starts the engine. Leaving sets the robot down on the ground beside the helicopter, gives
/// back its controls and camera, and cuts the engine, so the helicopter lands by itself if it was in the air.
/// </summary>
public sealed class HelicopterBoarding : Behaviour
{
    private const float GroundSearchHeight = 60f;

    public GameObject? robot;
    public HeroCamera? robotCamera;

    /// <summary>The robot's health, which the ride must leave as it was.</summary>
    public HeroControllerExtension? robotHealth;
    public HelicopterController? helicopter;

    /// <summary>The board button, shown while the robot may board.</summary>
    public GameObject? boardPrompt;

    /// <summary>What the robot plays with, hidden while aboard.</summary>
    public GameObject?[] robotControls = [];

    /// <summary>The helicopter's panel with its leave button, shown while aboard.</summary>
    public GameObject? panelControls;

    public GameObject? chaseCamera;

    /// <summary>How near the helicopter, across the ground, the robot must stand to board.</summary>
    public float boardingRadius = 10f;

    /// <summary>How far above or below the helicopter's skids the robot may stand and still board: not while flying over it.</summary>
    public float boardingHeight = 3f;

    /// <summary>How far to the helicopter's right the robot is set down on leaving.</summary>
    public float leaveDistance = 10f;

    public int groundMask = Physics.DefaultRaycastLayers;

    private float healthLeftAboard;
    private float totalHealthAboard;

    public bool aboard { get; private set; }

    /// <summary>The robot stands by the landed helicopter and is not aboard.</summary>
    public bool canBoard => !aboard && helicopter is { grounded: true } && robot is { activeInHierarchy: true } && Near(robot.transform.position);

    protected override void Start() => Show(panelControls, false);

    protected override void Update()
    {
        // The interface shows its groups again when a dialog closes; aboard, the robot's stay away.
        if (aboard)
        {
            foreach (var control in robotControls)
            {
                Show(control, false);
            }
        }

        var offered = canBoard;
        if (boardPrompt is not null && boardPrompt.activeSelf != offered)
        {
            boardPrompt.SetActive(offered);
        }
    }

    /// <summary>The board button's operation.</summary>
    public void Board()
    {
        if (!canBoard)
        {
            return;
        }

        aboard = true;
        if (robotHealth is not null)
        {
            healthLeftAboard = robotHealth.healthLeft;
            totalHealthAboard = robotHealth.totalHealth;
        }

        Show(boardPrompt, false);
        Swap(aboardNow: true);
        robot!.SetActive(false);
        helicopter!.engineOn = true;
    }

    /// <summary>The leave button's operation.</summary>
    public void Leave()
    {
        if (!aboard || helicopter is null)
        {
            return;
        }

        aboard = false;
        helicopter.engineOn = false;
        Swap(aboardNow: false);
        if (robot is not null)
        {
            robot.transform.position = LeavingSpot();
            robot.transform.rotation = Rotations.Euler(0f, helicopter.heading, 0f);
            robot.SetActive(true);
            RestoreHealth();
            robotCamera?.SnapBehindTarget();
        }
    }

    /// <summary>
    /// Switching the robot back on doubles its health, as a rescue pick-up wants; a ride in the helicopter is no
    /// pick-up, so the health it boarded with is put back.
    /// </summary>
    private void RestoreHealth()
    {
        if (robotHealth is null)
        {
            return;
        }

        robotHealth.healthLeft = healthLeftAboard;
        robotHealth.totalHealth = totalHealthAboard;
        GameConstants.hitPointsLeft = healthLeftAboard;
    }

    private void Swap(bool aboardNow)
    {
        foreach (var control in robotControls)
        {
            Show(control, !aboardNow);
        }

        Show(panelControls, aboardNow);
        Show(chaseCamera, aboardNow);
    }

    private bool Near(Vector3 point)
    {
        var offset = point - helicopter!.transform.position;
        return MathF.Abs(offset.Y) <= boardingHeight && (offset with { Y = 0f }).Length() <= boardingRadius;
    }

    /// <summary>The ground beside the helicopter, on its right, under wherever it flies now.</summary>
    private Vector3 LeavingSpot()
    {
        var right = Vector3.Transform(Vector3.UnitX, Rotations.Euler(0f, helicopter!.heading, 0f));
        var beside = helicopter.transform.position + (right * leaveDistance);
        var above = beside with { Y = beside.Y + GroundSearchHeight };
        return Physics.Raycast(above, -Vector3.UnitY, out var hit, 2f * GroundSearchHeight + beside.Y, groundMask, QueryTriggerInteraction.Ignore)
            ? hit.point
            : beside;
    }

    private static void Show(GameObject? element, bool shown)
    {
        if (element is not null && element.activeSelf != shown)
        {
            element.SetActive(shown);
        }
    }
}
