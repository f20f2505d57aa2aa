namespace Ironwatch.Engine;

/// <summary>
/// Keeps the mixer in step with the frame loop. Headless, each frame plays exactly the real time that
/// passed (the fraction of a sample left over is carried to the next frame, so hours of frames stay exact):
/// mixed into the running capture, or, with nobody listening, only moved on. With a device, the device pulls the mix and this renders
/// nothing. Registered by the first <see cref="AudioSource"/>, or by a host at start-up.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private const int BlockFrames = 1024;

    private static AudioSystem? registered;

    private readonly float[] scratch = new float[BlockFrames * AudioMixer.OutputChannels];
    private double renderedUpTo;
    private double pendingFrames;

    private AudioSystem()
    {
    }

    /// <summary>Audio comes after the rest of the frame, like a device consuming what the frame produced.</summary>
    public override int Order => 1000;

    /// <summary>Registers the audio system with the loop once per process; later calls do nothing.</summary>
    public static void EnsureRegistered()
    {
        if (registered is not null)
        {
            return;
        }

        registered = new AudioSystem();
        registered.renderedUpTo = Time.RealtimeExact;
        GameLoop.Register(registered);
    }

    protected internal override void EndFrame()
    {
        PendingClips.Deliver();
        var now = Time.RealtimeExact;
        var elapsed = now - renderedUpTo;
        renderedUpTo = now;
        if (AudioMixer.drivenByDevice)
        {
            pendingFrames = 0;
            return;
        }

        pendingFrames += elapsed * AudioMixer.SampleRate;
        // The tolerance absorbs the rounding of summed frame times, so 60 frames of 1/60 s are 48000 samples, not 47999.
        var due = (long)Math.Floor(pendingFrames + 1e-6);
        pendingFrames -= due;
        while (due > 0)
        {
            var frames = (int)Math.Min(BlockFrames, due);
            if (AudioMixer.isCapturing)
            {
                AudioMixer.Render(scratch.AsSpan(0, frames * AudioMixer.OutputChannels));
            }
            else
            {
                // Nothing listens: voices and the clock move on exactly as a mix would move them.
                AudioMixer.Advance(frames);
            }

            due -= frames;
        }
    }

    protected internal override void Reset()
    {
        AudioMixer.Reset();
        AudioListener.Reset();
        PendingClips.Reset();
        renderedUpTo = Time.RealtimeExact;
        pendingFrames = 0;
    }
}
