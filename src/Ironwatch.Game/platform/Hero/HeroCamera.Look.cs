using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.Hero;

/// <summary>
/// The look input: a pointer drag turns the view by the distance dragged as a share of the screen's height, so the
/// same drag turns the same angle at any frame rate and window size, and a drag and its opposite cancel exactly.
/// The look stick turns at a rate. When the hero moves and the player has left the look alone for a moment, the
/// yaw eases round behind it.
/// </summary>
public sealed partial class HeroCamera
{
    /// <summary>The player's look sensitivity, a float preference; 1 is the tuned speed.</summary>
    public const string LookSensitivityKey = "lookSensitivity";

    public const float LookSensitivityDefault = 1f;

    public const float LeastSensitivity = 0.1f;
    public const float MostSensitivity = 5f;

    /// <summary>1 turns the vertical look round (a drag or stick up looks down), an int preference.</summary>
    public const string InvertLookKey = "invertLook";

    private Vector2 pendingDragPixels;
    private Vector2 lastDragPosition;
    private float lastLookTime = float.NegativeInfinity;
    private Vector3 lastFollowedPosition;
    private float lastFollowedHeading;
    private DragRegion? region;
    private Action<PointerEventData>? beginHandler;
    private Action<PointerEventData>? dragHandler;
    private Action<string, object>? settingWritten;

    /// <summary>When set, the pointer turns the camera only while it drags on this region; otherwise while the pointer is held.</summary>
    public DragRegion? lookRegion
    {
        get => region;
        set
        {
            if (ReferenceEquals(value, region))
            {
                return;
            }

            StopListening();
            region = value;
            if (isActiveAndEnabled)
            {
                Listen();
            }
        }
    }

    /// <summary>Degrees turned by a drag over the whole height of the screen, at sensitivity 1.</summary>
    public float degreesPerScreenHeight { get; set; } = 180f;

    /// <summary>Degrees per second at full stick, at sensitivity 1.</summary>
    public float stickSpeed { get; set; } = 120f;

    /// <summary>Scales every look input; read from <see cref="LookSensitivityKey"/> when the camera starts.</summary>
    public float lookSensitivity { get; set; } = LookSensitivityDefault;

    /// <summary>Turns the vertical look round; read from <see cref="InvertLookKey"/>.</summary>
    public bool invertLook { get; set; }

    /// <summary>Seconds without look input before the view starts easing behind a moving hero.</summary>
    public float easeBackDelay { get; set; } = 1f;

    /// <summary>How quickly the yaw eases behind a moving hero; higher is quicker.</summary>
    public float easeBackSharpness { get; set; } = 1.5f;

    /// <summary>Below this ground speed (m/s) the hero counts as standing and the view stays where the player left it.</summary>
    public float easeBackLeastSpeed { get; set; } = 0.5f;

    /// <summary>Degrees per second of the hero's own turning at which the ease has no pull left.</summary>
    public float easeBackTurnRate { get; set; } = 60f;

    protected override void OnEnable()
    {
        Listen();
        settingWritten ??= OnSettingWritten;
        Preferences.Written += settingWritten;
    }

    protected override void OnDisable()
    {
        StopListening();
        pendingDragPixels = Vector2.Zero;
        if (settingWritten is not null)
        {
            Preferences.Written -= settingWritten;
        }
    }

    protected override void Start() => ReadLookSettings();

    /// <summary>The settings panel writes while the camera lives: a change is felt at once.</summary>
    private void OnSettingWritten(string key, object value)
    {
        if (key is LookSensitivityKey or InvertLookKey)
        {
            ReadLookSettings();
        }
    }

    private void ReadLookSettings()
    {
        var saved = Preferences.GetFloat(LookSensitivityKey, LookSensitivityDefault);
        lookSensitivity = float.IsFinite(saved) && saved > 0f
            ? GameMath.Clamp(saved, LeastSensitivity, MostSensitivity)
            : LookSensitivityDefault;
        invertLook = Preferences.GetInt(InvertLookKey) == 1;
    }

    private void Listen()
    {
        if (region is null)
        {
            return;
        }

        beginHandler ??= OnLookBegin;
        dragHandler ??= OnLookDrag;
        region.onBeginDrag.AddListener(beginHandler);
        region.onDrag.AddListener(dragHandler);
    }

    private void StopListening()
    {
        if (region is null || beginHandler is null || dragHandler is null)
        {
            return;
        }

        region.onBeginDrag.RemoveListener(beginHandler);
        region.onDrag.RemoveListener(dragHandler);
    }

    private void OnLookBegin(PointerEventData pointer) => lastDragPosition = pointer.position;

    /// <summary>
    /// Counts travel from the last position seen. The region reports a step that arrives with the release before it
    /// ends the drag, and reading here rather than the held flag at the end of the frame keeps that last step.
    /// </summary>
    private void OnLookDrag(PointerEventData pointer)
    {
        pendingDragPixels += pointer.position - lastDragPosition;
        lastDragPosition = pointer.position;
    }

    private void ReadLookInput(float deltaTime)
    {
        var looking = false;
        if (region is not null)
        {
            looking = region.isDragging;
        }
        else if (Input.touchCount > 0)
        {
            pendingDragPixels += Input.GetTouch(0).deltaPosition;
            looking = true;
        }

        // Screen y grows down: dragging down raises the camera to look down.
        var degreesPerPixel = degreesPerScreenHeight * lookSensitivity / Screen.height;
        var vertical = invertLook ? -1f : 1f;
        x += pendingDragPixels.X * degreesPerPixel;
        y += pendingDragPixels.Y * degreesPerPixel * vertical;
        looking |= pendingDragPixels != Vector2.Zero;
        pendingDragPixels = Vector2.Zero;

        var stick = new Vector2(Input.GetAxis("Joystick Look X"), Input.GetAxis("Joystick Look Y"));
        if (stick != Vector2.Zero)
        {
            var turn = stickSpeed * lookSensitivity * deltaTime;
            x += stick.X * turn;
            y -= stick.Y * turn * vertical;
            looking = true;
        }

        y = GameMath.Clamp(y, minAngleY, maxAngleY);
        x = GameMath.Repeat(x, 360f);
        if (looking)
        {
            lastLookTime = Time.time;
        }
    }

    /// <summary>
    /// Eases the yaw toward the hero's heading while it moves. The pull weakens the further the hero faces from the
    /// view, so a hero walking toward the camera is not swung round (which would turn its own input about), and
    /// while the hero turns, so a turn the player asked for is not taken back before it ends.
    /// </summary>
    private void EaseBehindMovingTarget(Transform followed, float deltaTime)
    {
        var position = followed.position;
        var heading = Rotations.ToEuler(followed.rotation).Y;
        var moved = position - lastFollowedPosition;
        var turned = MathF.Abs(GameMath.DeltaAngle(lastFollowedHeading, heading));
        lastFollowedPosition = position;
        lastFollowedHeading = heading;
        if (deltaTime <= 0f || Time.time - lastLookTime < easeBackDelay)
        {
            return;
        }

        var groundSpeed = Vectors.Flat(moved).Length() / deltaTime;
        if (groundSpeed < easeBackLeastSpeed)
        {
            return;
        }

        var gap = GameMath.DeltaAngle(x, heading);
        var facing = MathF.Max(0f, MathF.Cos(gap * GameMath.Deg2Rad));
        var steadiness = GameMath.Clamp01(1f - (turned / deltaTime / easeBackTurnRate));
        x = GameMath.Repeat(x + (gap * facing * facing * steadiness * Sharpness(easeBackSharpness, deltaTime)), 360f);
    }
}
