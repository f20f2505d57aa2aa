using Ironwatch.Engine;

namespace Ironwatch.Game.Menus;

/// <summary>Gives the player's camera the field of view chosen in the settings, and a new choice at once.</summary>
public sealed class FieldOfViewSetting : Behaviour
{
    private Action<string, object>? written;

    public Camera? lens;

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
        if (lens is not null)
        {
            lens.fieldOfView = DesktopSettings.fieldOfView;
        }
    }
}
