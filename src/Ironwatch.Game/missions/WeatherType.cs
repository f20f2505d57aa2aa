namespace Ironwatch.Game.Missions;

/// <summary>The weather a level is played in, drawn once per load of the game scene.</summary>
public enum WeatherType
{
    Sunny = 0,
    Cloudy = 1,
    Night = 2,
    Rainy = 3,
    ThickClouds = 4,
}
