using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Game.Menus;

/// <summary>
/// Gives the player's camera the field of view chosen in the settings, and a new choice at once; on the soldier it is
/// the sights' view from the hip, which they narrow from when aiming.
/// </summary>
public sealed class FieldOfViewSetting : Behaviour
{
    private Action<string, object>? written;

    public Camera? lens;

    public Ironsights? sights;

    protected override void OnEnable()
    {
        lens ??= GetComponent<Camera>();
        written ??= OnWritten;
        Preferences.Written += written;
        Apply();
    }

    protected override void OnDisable()
    {
        if (written is not null)
        {
            Preferences.Written -= written;
        }
    }

    private void OnWritten(string key, object value)
    {
        if (key == DesktopSettings.FieldOfViewKey)
        {
            Apply();
        }
    }

    private void Apply()
    {
        var chosen = DesktopSettings.fieldOfView;
        if (lens is not null)
        {
            lens.fieldOfView = chosen;
        }

        if (sights is not null)
        {
            sights.defaultFieldOfView = chosen;
        }
    }
}
