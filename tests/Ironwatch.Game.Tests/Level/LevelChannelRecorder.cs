/*
 * Turns the calls on six static LevelHandler events into timed texts such as "kill:6", which tests
 * compare as a list. Subscription starts in the constructor and lasts until Dispose, so a recorder
 * has to exist before the level starts and be disposed at the end of its test.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Level;

namespace Ironwatch.Game.Tests.Level;

/// <summary>Listens to every set-up channel of the level handler, as the game play mediator does, and notes when each call came.</summary>
internal sealed class LevelChannelRecorder : IDisposable
{
    public LevelChannelRecorder()
    {
        LevelHandler.SetLevelType += OnLevelType;
        LevelHandler.SetPickUpPosition += OnPickUpPosition;
        LevelHandler.SetEnemiesToKill += OnEnemiesToKill;
        LevelHandler.ShowWeaponary += OnWeapons;
        LevelHandler.SetStartPosition += OnStartPosition;
        LevelHandler.SetLevelObjectiveText += OnObjectiveText;
    }

    /// <summary>
    /// Tests clear this list between two starts of a level, as TimeOf accepts only one entry per
    /// text.
    /// </summary>
    public List<(double Time, string Call)> Calls { get; } = [];

    /// <summary>The calls as "name:argument" texts, in order.</summary>
    public IEnumerable<string> Names => Calls.Select(call => call.Call);

    /// <summary>
    /// Throws when the call never came or came more than once, so a repeated announcement fails the
    /// test too.
    /// </summary>
    public double TimeOf(string call) => Calls.Single(entry => entry.Call == call).Time;

    /// <summary>
    /// Removal works because the constructor added these same named methods; the events would
    /// otherwise keep the recorder alive and listening.
    /// </summary>
    public void Dispose()
    {
        LevelHandler.SetLevelType -= OnLevelType;
        LevelHandler.SetPickUpPosition -= OnPickUpPosition;
        LevelHandler.SetEnemiesToKill -= OnEnemiesToKill;
        LevelHandler.ShowWeaponary -= OnWeapons;
        LevelHandler.SetStartPosition -= OnStartPosition;
        LevelHandler.SetLevelObjectiveText -= OnObjectiveText;
    }

    /// <summary>
    /// Stamps game time, which moves with the frames, not with the clock.
    /// </summary>
    private void Note(string call) => Calls.Add((Time.time, call));

    private void OnLevelType(int type) => Note("type:" + type);

    private void OnPickUpPosition(Transform pickPoint) => Note("pick:" + pickPoint.name);

    private void OnEnemiesToKill(int enemyToKill) => Note("kill:" + enemyToKill);

    private void OnWeapons() => Note("weapons");

    private void OnStartPosition(Transform startPoint) => Note("start:" + startPoint.name);

    private void OnObjectiveText(string text) => Note("objective:" + text);
}
