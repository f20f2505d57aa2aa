namespace Ironwatch.Game.Platform.Hero;

/// <summary>What the game hangs beside the controller to show flight (jets, trails); found on the hero's object.</summary>
public interface IHeroFlightEffects
{
    void SetFlyParticles(bool on);
}
