using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.Hero;

/// <summary>
/// The touch stick's side of the hero controller: each frame the on-screen stick's deflection becomes the
/// controller's movement input. A stick let go (the interface releases it when it takes the stick away) reads zero.
/// </summary>
public sealed class HeroStickInput : Behaviour
{
    public HeroCtrl? controller;

    public Joystick? joystick;

    protected override void Update()
    {
        if (controller is null || joystick is null || !controller || !joystick)
        {
            return;
        }

        controller.h = joystick.Horizontal;
        controller.v = joystick.Vertical;
    }
}
