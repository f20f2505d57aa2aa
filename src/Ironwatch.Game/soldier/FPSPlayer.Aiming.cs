using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Game.Soldier;

// Aiming down the sights from the aim control: a press switches, and a release after a press longer than the
// zoom delay ends aiming, so the sights' zoom mode makes the control hold, toggle or both.
public sealed partial class FPSPlayer
{
    /// <summary>Press length that tells a tap from a hold in the <see cref="ZoomMode.both"/> mode.</summary>
    public const float TapOrHoldSeconds = 0.4f;

    /// <summary>A press longer than any real one: the <see cref="ZoomMode.toggle"/> mode never ends aiming on release.</summary>
    public const float NeverSeconds = 999f;

    /// <summary>Times of the last press and release of the aim control.</summary>
    public float zoomStart = -2f;
    public float zoomEnd;

    /// <summary>A press, respectively a release, has been handled.</summary>
    public bool zoomStartState;
    public bool zoomEndState;

    /// <summary>Press length that separates a tap from a hold; taken each step from the sights' zoom mode.</summary>
    public float zoomDelay = TapOrHoldSeconds;

    /// <summary>Not aiming; <see cref="zoomStopTime"/> holds when aiming stopped.</summary>
    public bool zoomBtnState = true;
    public float zoomStopTime;

    /// <summary>Dead-zone aiming is on; set by the weapon pivot.</summary>
    public bool dzAiming;

    private void UpdateAiming()
    {
        var sights = IronsightsComponent;
        if (sights is not null)
        {
            zoomDelay = sights.zoomMode switch
            {
                ZoomMode.hold => 0f,
                ZoomMode.toggle => NeverSeconds,
                ZoomMode.both => TapOrHoldSeconds,
                _ => zoomDelay,
            };
        }

        var walker = FPSWalkerComponent;
        var prone = walker is { proneMove: true };
        if (InputComponent is not { zoomHold: true })
        {
            blockState = false;
            ReleaseAim();
        }
        else if (SelectedWeapon is { canZoom: true } && !blockState && sights is not { reloading: true } && !prone && walker is not { hideWeapon: true })
        {
            PressAim();
        }
        else
        {
            ReleaseAim();
        }

        if (prone)
        {
            zoomEndState = true;
            zoomStartState = false;
            zoomed = false;
        }

        if ((prone || !zoomed) && !zoomBtnState)
        {
            zoomStopTime = Time.time;
            zoomBtnState = true;
        }

        if (zoomed && !prone)
        {
            zoomBtnState = false;
        }
    }

    private void PressAim()
    {
        if (zoomStartState)
        {
            return;
        }

        var now = Time.time;
        zoomStart = now;
        zoomStartState = true;
        zoomEndState = false;
        if (zoomEnd - now < zoomDelay * Time.timeScale)
        {
            zoomed = !zoomed;
        }
    }

    private void ReleaseAim()
    {
        if (zoomEndState)
        {
            return;
        }

        var now = Time.time;
        zoomEnd = now;
        zoomEndState = true;
        zoomStartState = false;
        if (now - zoomStart > zoomDelay * Time.timeScale)
        {
            zoomed = false;
        }
    }
}
