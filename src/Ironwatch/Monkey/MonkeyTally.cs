using System.Globalization;
using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.Menus;
using Ironwatch.Game.State;

namespace Ironwatch.Monkey;

/// <summary>What a monkey run went through: frames, input events sent, panels and levels seen, errors logged.</summary>
internal sealed class MonkeyTally : IDisposable
{
    private readonly List<string> panels = [];
    private readonly List<int> levels = [];
    private int errors;

    public MonkeyTally() => Log.MessageLogged += Count;

    public int frames { get; private set; }

    public int inputs { get; private set; }

    public void Sent(int events = 1) => inputs += events;

    /// <summary>Notes the frame and what is on screen in it.</summary>
    public void Look()
    {
        frames++;
        if (MenuPanel.Topmost() is { } open && open.panel != MenuPanelNames.None && !panels.Contains(open.panel))
        {
            panels.Add(open.panel);
        }

        var level = GameConstants.currentLevel;
        if (SceneManager.GetActiveScene().name == GameScenes.LevelScene && level > 0 && !levels.Contains(level))
        {
            levels.Add(level);
        }
    }

    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"Monkey: frames={frames} inputs={inputs} panels={string.Join(",", panels)} levels={string.Join(",", levels)} errors={Volatile.Read(ref errors)}");

    public void Dispose() => Log.MessageLogged -= Count;

    // Errors may be logged from the writer threads too.
    private void Count(LogLevel level, string message)
    {
        if (level >= LogLevel.Error)
        {
            Interlocked.Increment(ref errors);
        }
    }
}
