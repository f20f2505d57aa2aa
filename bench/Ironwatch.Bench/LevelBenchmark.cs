using System.Diagnostics;
using System.Globalization;
using Ironwatch.Content.Scenes;
using Ironwatch.Desktop;
using Ironwatch.Desktop.Interface;
using Ironwatch.Desktop.Rendering;
using Ironwatch.Engine;
using Ironwatch.Game.State;
using Raylib_cs;

namespace Ironwatch.Bench;

/// <summary>
/// The level of <see cref="LevelSession"/> drawn in a 1280×720 window (vsync off, the sun's shadows on) for a fixed
/// number of frames of 1/60 s while the autopilot plays: frames a second, bytes allocated a frame after warm-up,
/// where a frame's time goes, and the work of reloading the game scene (a restart) once it has been loaded before.
/// </summary>
public sealed class LevelBenchmark : IBenchmark
{
    private const int WarmUpFrames = 180;
    private const int Frames = 900;
    private const int Reloads = 3;
    private const int SettleFrames = 10;

    public string Name => "level";

    public int Run(string[] args)
    {
        if (LevelSession.Parse(Name, args) is not { } session)
        {
            return 2;
        }

        GameLoop.Reset();
        if (!DesktopHost.OpenWindow(new DesktopOptions(1280, 720), vsync: false))
        {
            Console.Error.WriteLine(Name + ": " + DisplayProbe.NoDisplayMessage);
            return 2;
        }

        try
        {
            using var textures = new TextureCache();
            using var scene = new SceneRenderer(textures);
            using var overlay = new InterfaceRenderer(textures);
            var frame = new WindowFrame(scene, overlay);
            Application.isHeadless = false;
            var started = Stopwatch.GetTimestamp();
            session.Open();
            frame.Draw();
            var firstLoad = Stopwatch.GetElapsedTime(started).TotalMilliseconds;

            frame.Run(WarmUpFrames);
            frame.Clear();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            started = Stopwatch.GetTimestamp();
            frame.Run(Frames);
            var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
            var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)Frames;
            var phases = LevelSession.Phases();
            var (calls, vertices) = (frame.DrawCalls, frame.Vertices);
            var framePhases = frame.Phases;
            var reload = Reload(frame, scene, seconds * 1000.0 / Frames);

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level: {session.Description}; {Frames} frames at {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {calls:0} draw calls and {vertices:0} vertices a frame (mean)"));
            Console.WriteLine("level: a frame: " + framePhases + "; inside the game: " + phases);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level: first load {firstLoad:0} ms, a reload {reload:0.0} ms (switch frame and the frames until the statics settle, less steady frames, mean of {Reloads})"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"result level fps={Frames / seconds:0.0} alloc_bytes_per_frame={bytesPerFrame:0} reload_ms={reload:0.0}"));
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
            GameLoop.Reset();
        }
    }

    /// <summary>
    /// Milliseconds of work a reload of the game scene takes: the switch frame, and each later frame up to the last one
    /// in which the renderer regrouped the static geometry, less a steady frame's time for those later ones. Timing
    /// only the switch frame would miss work that lands a frame or two after it.
    /// </summary>
    private static double Reload(WindowFrame frame, SceneRenderer scene, double steadyFrameMilliseconds)
    {
        var total = 0.0;
        for (var i = 0; i < Reloads; i++)
        {
            var regroupings = scene.staticRegroupings;
            var (counted, work) = (0.0, 0.0);
            for (var later = 0; later < SettleFrames; later++)
            {
                var started = Stopwatch.GetTimestamp();
                if (later == 0)
                {
                    // As the Restart button does: the reload opens the level again, not the menu.
                    GameConstants.PlayLevel = true;
                    SceneManager.LoadScene(GamePlayScene.Name);
                }

                frame.Run(1);
                var milliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                counted += later == 0 ? milliseconds : milliseconds - steadyFrameMilliseconds;
                if (later == 0 || scene.staticRegroupings != regroupings)
                {
                    (work, regroupings) = (counted, scene.staticRegroupings);
                }
            }

            total += work;
            frame.Run(30);
        }

        return total / Reloads;
    }

    /// <summary>One frame as the desktop host runs it, with its game, draw and present times summed.</summary>
    private sealed class WindowFrame(SceneRenderer scene, InterfaceRenderer overlay)
    {
        private long gameTicks;
        private long drawTicks;
        private long presentTicks;
        private long drawCalls;
        private long vertices;
        private int frames;

        public double DrawCalls => drawCalls / (double)Math.Max(1, frames);

        public double Vertices => vertices / (double)Math.Max(1, frames);

        public string Phases => string.Create(CultureInfo.InvariantCulture,
            $"game {Milliseconds(gameTicks):0.00} ms, draws {Milliseconds(drawTicks):0.00} ms, present {Milliseconds(presentTicks):0.00} ms");

        public void Clear()
        {
            (gameTicks, drawTicks, presentTicks, drawCalls, vertices, frames) = (0, 0, 0, 0, 0, 0);
            FrameProfile.Clear();
        }

        public void Run(int count)
        {
            for (var i = 0; i < count; i++)
            {
                var started = Stopwatch.GetTimestamp();
                GameLoop.RunFrame(LevelSession.FrameSeconds);
                gameTicks += Stopwatch.GetTimestamp() - started;
                Draw();
            }
        }

        /// <summary>Draws the scene and the interface and presents them.</summary>
        public void Draw()
        {
            var started = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            scene.Render(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            overlay.Render();
            Rlgl.DrawRenderBatchActive();
            var drawn = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            drawTicks += drawn - started;
            presentTicks += Stopwatch.GetTimestamp() - drawn;
            drawCalls += scene.drawCalls;
            vertices += scene.verticesSubmitted;
            frames++;
        }

        private double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / Math.Max(1, frames);
    }
}
