using System.Numerics;
using Ironwatch.Content.Helicopter;
using Ironwatch.Engine;
using Ironwatch.Game.Hud.Helicopter;

namespace Ironwatch.Game.Tests.Helicopter;

/// <summary>The helicopter's real panel on a canvas of its own, shown, with every report it makes kept.</summary>
internal sealed class PanelStage
{
    public const double Frame = 1.0 / 60.0;

    public PanelStage()
    {
        GameStatics.Reset();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var musicHolder = new GameObject("Music");
        Music = musicHolder.AddComponent<AudioSource>();
        Music.clip = AudioClip.Create("Tune", new float[4800], 1, 48000);
        Music.loop = true;
        Music.playOnAwake = false;
        Music.volume = 0f;
        Built = HelicopterPanelControls.Build(canvas.transform, Music);
        Built.PanelLayer.SetActive(true);
        Panel.KeyPressed += report => Reports.Add([.. report]);
        Run(Frame);
    }

    public BuiltHelicopterPanel Built { get; }

    public ControlPanel Panel => Built.Panel;

    public AudioSource Music { get; }

    public List<PressedKeyCode[]> Reports { get; } = [];

    public PressedKeyCode[] LastReport => Reports[^1];

    public static void Run(double seconds) => GameLoop.RunFor(seconds, Frame);

    /// <summary>Holds the pad's left stick, which the panel's movement stick answers to, at (x right, y up).</summary>
    public static void Stick(float x, float y) => InputFeed.SetGamepadStick(GamepadStick.Left, new Vector2(x, y));
}
