namespace Ironwatch.Engine.Tests.Audio;

/// <summary>Clips with sample values that reveal the read position, and a recorder that steps the loop by hand.</summary>
internal static class AudioTestKit
{
    public const int Rate = AudioMixer.SampleRate;

    /// <summary>Frames per loop frame in the recordings: a whole number, so sample indices line up with frames.</summary>
    public const int FramesPerStep = 960;

    /// <summary>Height of <see cref="Ramp"/>: kept under the soft clipper's knee so values pass unchanged.</summary>
    public const float RampTop = 0.5f;

    /// <summary>A fresh world with the audio system in the loop, so the reset also clears the mixer.</summary>
    public static void ResetWorld()
    {
        AudioSystem.EnsureRegistered();
        GameLoop.Reset();
    }

    /// <summary>Sample i is <see cref="RampTop"/> × i / frames: the value heard is the position read.</summary>
    public static AudioClip Ramp(int frames, int frequency = Rate)
    {
        var data = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            data[i] = RampTop * i / frames;
        }

        return AudioClip.Create("ramp", data, 1, frequency);
    }

    public static AudioClip Constant(float value, float seconds, int channels = 1)
    {
        var data = new float[(int)(seconds * Rate) * channels];
        Array.Fill(data, value);
        return AudioClip.Create("constant", data, channels, Rate);
    }

    public static AudioClip Sine(float frequency, float seconds, float amplitude = 1f) =>
        Synth.Render("sine", seconds, t => amplitude * MathF.Sin(2f * MathF.PI * frequency * t));

    public static AudioSource Source(AudioClip clip, bool loop = false, float volume = 1f)
    {
        var source = new GameObject("source").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.loop = loop;
        source.volume = volume;
        return source;
    }

    /// <summary>Runs loop frames of <see cref="FramesPerStep"/> samples for at least the given frames.</summary>
    public static void Run(int frames)
    {
        for (var done = 0; done < frames; done += FramesPerStep)
        {
            GameLoop.RunFrame(FramesPerStep / (double)Rate);
        }
    }

    public static AudioCapture Record(int frames)
    {
        AudioMixer.StartCapture();
        Run(frames);
        return AudioMixer.StopCapture();
    }

    public static int FirstNonZeroFrame(AudioCapture capture)
    {
        for (var frame = 0; frame < capture.frames; frame++)
        {
            if (capture.Left(frame) != 0f || capture.Right(frame) != 0f)
            {
                return frame;
            }
        }

        return -1;
    }

    public static float Rms(AudioCapture capture, int channel, int firstFrame, int frameCount)
    {
        var sum = 0.0;
        for (var frame = firstFrame; frame < firstFrame + frameCount; frame++)
        {
            var sample = channel == 0 ? capture.Left(frame) : capture.Right(frame);
            sum += sample * (double)sample;
        }

        return (float)Math.Sqrt(sum / frameCount);
    }

    public static float PeakBetween(AudioCapture capture, int firstFrame, int frameCount)
    {
        var peak = 0f;
        for (var frame = firstFrame; frame < firstFrame + frameCount; frame++)
        {
            peak = Math.Max(peak, Math.Max(Math.Abs(capture.Left(frame)), Math.Abs(capture.Right(frame))));
        }

        return peak;
    }
}
