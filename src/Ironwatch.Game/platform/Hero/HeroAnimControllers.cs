using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.Hero;

/// <summary>
/// The animator controllers the hero switches between. Every one of them carries the hero's parameters
/// (see <see cref="HeroAnimatorParameters"/>). A missing optional controller leaves the current one playing.
/// </summary>
public sealed class HeroAnimControllers
{
    /// <summary>On the ground: idle, walk, run, strikes, pick-up, take-off and landing.</summary>
    public AnimatorController? baseC { get; set; }

    /// <summary>In the air: hover, fly, fast flight.</summary>
    public AnimatorController? fly { get; set; }

    /// <summary>On the ground with a person in hand.</summary>
    public AnimatorController? baseCWithPersonInHand { get; set; }

    /// <summary>In the air with a person in hand.</summary>
    public AnimatorController? flyWithPersonInHand { get; set; }

    /// <summary>The combat stance.</summary>
    public AnimatorController? combat { get; set; }

    public AnimatorController? climb { get; set; }

    public AnimatorController? swim { get; set; }
}
