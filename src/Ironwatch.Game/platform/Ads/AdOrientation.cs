/*
 * Passed to an app-open ad load and kept on the resulting ad.
 */
namespace Ironwatch.Game.Platform.Ads;

public enum AdOrientation
{
    Landscape,
    Portrait,
}
