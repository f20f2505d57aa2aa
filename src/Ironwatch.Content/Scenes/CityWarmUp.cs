using Ironwatch.Content.City;
using Ironwatch.Engine;

namespace Ironwatch.Content.Scenes;

/// <summary>
/// Works out the city's model and the places' drawings on a worker thread, so the scene that stands the city up
/// finds them done instead of spending most of a second on them in one frame. Both are made once per process from
/// fixed seeds and only read afterwards; a scene that needs them before the worker is done waits for the same work.
/// </summary>
public static class CityWarmUp
{
    public static Task Start() => Task.Factory.StartNew(
        () =>
        {
            try
            {
                _ = CityModel.Instance;
                foreach (var place in CityPlaces.Drawings)
                {
                    _ = place.Value;
                }
            }
            catch (Exception problem)
            {
                // The scene build meets the same failure on its own thread and reports it there.
                Log.Debug("The city could not be worked out ahead: " + problem.Message);
            }
        },
        CancellationToken.None,
        TaskCreationOptions.LongRunning,
        TaskScheduler.Default);
}
