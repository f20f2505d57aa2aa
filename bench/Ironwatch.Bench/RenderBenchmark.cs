using System.Diagnostics;
using System.Globalization;
using Ironwatch.Content.Showcase;
using Ironwatch.Desktop;
using Ironwatch.Desktop.Interface;
using Ironwatch.Desktop.Rendering;
using Ironwatch.Engine;
using Raylib_cs;

namespace Ironwatch.Bench;

/// <summary>
/// The showcase city at 2,000 static pieces with 60 walking figures, drawn for 600 frames in a 1280×720 window
/// (vsync off): by our renderer with everything on, by our renderer with the sun's shadows off, and by a plain
/// instanced loop over the same meshes with the same camera and lit shader (no shadows, no culling, no batching).
/// Reports our full frame rate and the ratio of our shadow-free rate to the plain loop's.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int StaticPieces = 2000;
    private const int Walkers = 60;
    private const int Cars = 12;
    private const int BlocksPerSide = 9;
    private const int Frames = 600;
    private const int WarmUpFrames = 30;
    private const int Rounds = 6;
    private const double FrameSeconds = 1.0 / 60.0;

    public string Name => "render";

    public int Run(string[] args)
    {
        GameLoop.Reset();
        if (!DesktopHost.OpenWindow(new DesktopOptions(1280, 720), vsync: false))
        {
            Console.Error.WriteLine("render: " + DisplayProbe.NoDisplayMessage);
            return 2;
        }

        try
        {
            ShowcaseScene.Build(BlocksPerSide, StaticPieces, Walkers, Cars, withInterface: true);
            GameLoop.RunFrame(FrameSeconds);
            var pieces = RenderScene.meshRenderers.Count(renderer => renderer.isStatic);
            using var textures = new TextureCache();
            using var scene = new SceneRenderer(textures);
            using var overlay = new InterfaceRenderer(textures);

            using var plain = new PlainInstancedLoop();
            var full = new Measurement(() => DrawOurs(scene, overlay, shadows: true));
            var noShadows = new Measurement(() => DrawOurs(scene, overlay, shadows: false));
            var raw = new Measurement(plain.Draw);
            Measurement[] modes = [full, noShadows, raw];
            foreach (var mode in modes)
            {
                mode.Run(WarmUpFrames);
            }

            // Rounds taken in turn, so a busy moment on the machine weighs on every mode alike.
            for (var round = 0; round < Rounds; round++)
            {
                foreach (var mode in modes)
                {
                    mode.Measure(Frames / Rounds);
                }
            }

            scene.shadowsEnabled = true;
            DrawOurs(scene, overlay, shadows: true);
            var fullCalls = scene.drawCalls;
            var fullVertices = scene.verticesSubmitted;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render: plain loop {plain.drawCalls} draw calls a frame"));

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"render: {pieces} static pieces, {Walkers} figures, {Frames} frames at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}; ours {fullCalls} draw calls and {fullVertices} vertices a frame"));
            Console.WriteLine("render: a frame, full: " + full.Phases + "; shadows off: " + noShadows.Phases + "; plain loop: " + raw.Phases);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"render: full {full.FramesPerSecond:0.0} fps, shadows off {noShadows.FramesPerSecond:0.0} fps, plain instanced loop {raw.FramesPerSecond:0.0} fps, {full.BytesPerFrame:0} bytes allocated a frame by ours ({raw.BytesPerFrame:0} by the plain loop, the game's frame included in both)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"result render fps={full.FramesPerSecond:0.0} ratio={noShadows.FramesPerSecond / raw.FramesPerSecond:0.00}"));
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
            GameLoop.Reset();
        }
    }

    private static void DrawOurs(SceneRenderer scene, InterfaceRenderer overlay, bool shadows)
    {
        scene.shadowsEnabled = shadows;
        scene.Render(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        overlay.Render();
    }

    /// <summary>One way of drawing, timed over the frames given to it; the game advances each frame as it would.</summary>
    private sealed class Measurement(Action draw)
    {
        private int frames;
        private long ticks;
        private long allocated;
        private long gameTicks;
        private long drawTicks;
        private long presentTicks;
        private int phaseFrames;

        public double FramesPerSecond => frames / (ticks / (double)Stopwatch.Frequency);

        public double BytesPerFrame => allocated / (double)frames;

        /// <summary>
        /// Milliseconds a frame spent in the game's update, in issuing the draws (with a software rasteriser this is
        /// where vertices are shaded) and in presenting (waiting for the last pixels, then the copy to the window).
        /// </summary>
        public string Phases => string.Create(CultureInfo.InvariantCulture,
            $"game {Milliseconds(gameTicks):0.00} ms, draws {Milliseconds(drawTicks):0.00} ms, present {Milliseconds(presentTicks):0.00} ms");

        private double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / phaseFrames;

        public void Run(int count)
        {
            for (var i = 0; i < count; i++)
            {
                var started = Stopwatch.GetTimestamp();
                GameLoop.RunFrame(FrameSeconds);
                var simulated = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
                draw();
                var drawn = Stopwatch.GetTimestamp();
                Raylib.EndDrawing();
                gameTicks += simulated - started;
                drawTicks += drawn - simulated;
                presentTicks += Stopwatch.GetTimestamp() - drawn;
                phaseFrames++;
            }
        }

        public void Measure(int count)
        {
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            Run(count);
            ticks += Stopwatch.GetTimestamp() - started;
            allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            frames += count;
        }
    }
}
