using System.Globalization;
using Ironwatch.Content.Interface;
using Ironwatch.Engine;

namespace Ironwatch.Content.Levels.Tutorial;

/// <summary>
/// The lesson texts of the first level, by the tutorial's index, naming the keys the player has bound as well as
/// the on-screen controls. The scene is built afresh for every level start, so a rebinding shows next time.
/// </summary>
internal static class TutorialLessons
{
    private static readonly (string Format, Func<InputAction[]> Keys)[] Formats =
    [
        ("Walk into the yellow ring ahead: press [{0}], or drag the stick at the bottom left.", () => [ControlActions.Move]),
        ("Look around: drag the mouse, or drag on the right half of a touch screen.", () => []),
        ("Now take off: press Fly [{0}], or the fly button at the bottom right.", () => [ControlActions.Fly]),
        ("Look up to climb and down to dive; hold forward on [{0}] to fly fast. The fly button down here will bring you back to the ground.", () => [ControlActions.Move]),
        ("You are flying! Steer with [{0}] or the stick: the robot flies where you look.", () => [ControlActions.Move]),
        ("A man lies injured in the street. Fly to the blue beam, land in the ring beside him [{0}], press Pick up [{1}], then fly him to the hospital's green beam.",
            () => [ControlActions.Fly, ControlActions.PickUp]),
        ("You are over the hospital pad. Land [{0}] to bring him in safely.", () => [ControlActions.Fly]),
    ];

    public static string[] Texts()
    {
        var texts = new string[Formats.Length];
        for (var index = 0; index < Formats.Length; index++)
        {
            var (format, keys) = Formats[index];
            texts[index] = string.Format(CultureInfo.InvariantCulture, format, keys().Select(action => (object)action.keyLabel).ToArray());
        }

        return texts;
    }
}
