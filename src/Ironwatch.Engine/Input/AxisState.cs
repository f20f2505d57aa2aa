namespace Ironwatch.Engine;

/// <summary>The running values of one named axis.</summary>
internal sealed class AxisState(InputAxis definition)
{
    public InputAxis definition { get; set; } = definition;

    /// <summary>The key part after sensitivity and gravity.</summary>
    public float smoothedKeys;

    public float rawKeys;

    public float device;

    /// <summary>A value a host or script holds; NaN while none is held.</summary>
    public float direct = float.NaN;

    /// <summary>A value an on-screen control publishes (a joystick's deflection); 0 at rest.</summary>
    public float control;

    public float raw => Strongest(Strongest(rawKeys, device), Strongest(control, float.IsNaN(direct) ? 0f : direct));

    public float smoothed => Strongest(Strongest(smoothedKeys, device), Strongest(control, float.IsNaN(direct) ? 0f : direct));

    public void Update(float deltaSeconds)
    {
        rawKeys = KeyDirection();
        device = ReadDevice();
        smoothedKeys = Smooth(smoothedKeys, rawKeys, deltaSeconds);
    }

    public void Clear()
    {
        smoothedKeys = 0f;
        rawKeys = 0f;
        device = 0f;
        direct = float.NaN;
        control = 0f;
    }

    /// <summary>Several sources at once: the one pushed furthest wins, so a resting stick never masks a key.</summary>
    private static float Strongest(float first, float second) => Math.Abs(second) > Math.Abs(first) ? second : first;

    private float KeyDirection()
    {
        var keys = InputState.Keys;
        var positive = keys.IsHeld((int)definition.positiveKey) || keys.IsHeld((int)definition.alternativePositiveKey);
        var negative = keys.IsHeld((int)definition.negativeKey) || keys.IsHeld((int)definition.alternativeNegativeKey);
        return (positive ? 1f : 0f) - (negative ? 1f : 0f);
    }

    private float Smooth(float current, float target, float deltaSeconds)
    {
        if (target == 0f)
        {
            return MoveTowards(current, 0f, definition.gravity * deltaSeconds);
        }

        if (definition.snap && current * target < 0f)
        {
            current = 0f;
        }

        return MoveTowards(current, target, definition.sensitivity * deltaSeconds);
    }

    private static float MoveTowards(float current, float target, float maxStep) =>
        Math.Abs(target - current) <= maxStep ? target : current + (Math.Sign(target - current) * maxStep);

    private float ReadDevice() => definition.deviceSource switch
    {
        AxisDeviceSource.LeftStickX => DeadZoned(InputState.Sticks[(int)GamepadStick.Left].X),
        AxisDeviceSource.LeftStickY => DeadZoned(InputState.Sticks[(int)GamepadStick.Left].Y),
        AxisDeviceSource.RightStickX => DeadZoned(InputState.Sticks[(int)GamepadStick.Right].X),
        AxisDeviceSource.RightStickY => DeadZoned(InputState.Sticks[(int)GamepadStick.Right].Y),
        AxisDeviceSource.LeftTrigger => DeadZoned(InputState.Triggers[(int)GamepadTrigger.Left]),
        AxisDeviceSource.RightTrigger => DeadZoned(InputState.Triggers[(int)GamepadTrigger.Right]),
        AxisDeviceSource.PointerDeltaX => (InputState.PointerDelta.X + InputState.LockedPointerDelta.X) * definition.pointerScale,

        // Screen y grows down; an axis reads upward as positive.
        AxisDeviceSource.PointerDeltaY => -(InputState.PointerDelta.Y + InputState.LockedPointerDelta.Y) * definition.pointerScale,
        _ => 0f,
    };

    /// <summary>Rescales what is past the dead zone to 0..1 so the stick still reaches full deflection.</summary>
    private float DeadZoned(float value)
    {
        var magnitude = Math.Abs(value);
        if (magnitude <= definition.deadZone)
        {
            return 0f;
        }

        return Math.Sign(value) * Math.Min(1f, (magnitude - definition.deadZone) / (1f - definition.deadZone));
    }
}
