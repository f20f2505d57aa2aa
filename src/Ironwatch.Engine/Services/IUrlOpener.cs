namespace Ironwatch.Engine;

/// <summary>Opens a web address outside the game, e.g. in the player's browser.</summary>
public interface IUrlOpener
{
    void Open(Uri uri);
}
