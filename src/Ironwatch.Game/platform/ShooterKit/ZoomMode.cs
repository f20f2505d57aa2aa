namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>How the aim control aims: only while held, each press switching, or a tap switching and a hold holding.</summary>
public enum ZoomMode
{
    hold,
    toggle,
    both,
}
