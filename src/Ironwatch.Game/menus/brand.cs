namespace Ironwatch.Game.Menus;

#pragma warning disable CS8981 // The build's editor names this enumeration in lower case.

/// <summary>The publisher brand of a build; its number picks the privacy-policy address.</summary>
public enum brand
{
    Ironwatch = 0,
}
#pragma warning restore CS8981
