using System.Reflection;
using Ironwatch.Content.Audio;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Audio;

/// <summary>Builds sound managers the way the scenes do and steps the loop by hand in whole mixer blocks.</summary>
internal static class SoundFixture
{
    public const int Rate = AudioMixer.SampleRate;

    /// <summary>Samples per loop frame: a whole number, so recordings line up with frames.</summary>
    public const int FramesPerStep = 960;

    public static readonly FieldInfo[] SourceFields = typeof(SoundManager)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(static field => field.FieldType == typeof(AudioSource))
        .ToArray();

    /// <summary>A manager after the player saved these volumes (null: never saved).</summary>
    public static SoundManager Build(float? savedMusic = null, float? savedEffects = null)
    {
        if (savedMusic is { } music)
        {
            Preferences.SetFloat(MyPlayerPrefs.musicValue, music);
        }

        if (savedEffects is { } effects)
        {
            Preferences.SetFloat(MyPlayerPrefs.fxValue, effects);
        }

        return SoundManagerBuilder.Create(null);
    }

    public static AudioSource Source(SoundManager manager, string sourceName) =>
        (AudioSource)SourceFields.Single(field => field.Name == sourceName).GetValue(manager)!;

    /// <summary>Calls a sound manager operation by name, with true for those that take a switch.</summary>
    public static void Call(SoundManager manager, string operation)
    {
        var method = typeof(SoundManager).GetMethod(operation) ?? throw new ArgumentException("No operation " + operation, nameof(operation));
        method.Invoke(manager, method.GetParameters().Length == 1 ? [true] : []);
    }

    public static void Step(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds * Rate / FramesPerStep);
        for (var i = 0; i < frames; i++)
        {
            GameLoop.RunFrame(FramesPerStep / (double)Rate);
        }
    }

    public static AudioCapture Record(float seconds)
    {
        AudioMixer.StartCapture();
        Step(seconds);
        return AudioMixer.StopCapture();
    }

    /// <summary>Sum of squares of the left channel (centred sources reach both sides at full level).</summary>
    public static double LeftEnergy(AudioCapture capture, int frames)
    {
        var sum = 0.0;
        for (var frame = 0; frame < Math.Min(frames, capture.frames); frame++)
        {
            sum += capture.Left(frame) * (double)capture.Left(frame);
        }

        return sum;
    }

    public static double Energy(ReadOnlySpan<float> samples, int frames)
    {
        var sum = 0.0;
        for (var i = 0; i < Math.Min(frames, samples.Length); i++)
        {
            sum += samples[i] * (double)samples[i];
        }

        return sum;
    }

    public static float Peak(AudioCapture capture) => Gain.Peak(capture.samples);

    /// <summary>Root mean square of the left channel from <paramref name="fromSeconds"/> for <paramref name="seconds"/>.</summary>
    public static double Rms(AudioCapture capture, float fromSeconds, float seconds)
    {
        var first = Math.Min((int)(fromSeconds * Rate), capture.frames);
        var count = Math.Min((int)(seconds * Rate), capture.frames - first);
        var sum = 0.0;
        for (var frame = first; frame < first + count; frame++)
        {
            sum += capture.Left(frame) * (double)capture.Left(frame);
        }

        return count > 0 ? Math.Sqrt(sum / count) : 0.0;
    }

    /// <summary>
    /// Seconds into the recording at which a sound strikes: 10 ms blocks whose level rises past
    /// <paramref name="threshold"/> after the sound before them had died below a third of it.
    /// </summary>
    public static List<float> Onsets(AudioCapture capture, double threshold)
    {
        const float Block = 0.01f;
        var onsets = new List<float>();
        var quiet = true;
        for (var at = 0f; at + Block <= capture.frames / (float)Rate; at += Block)
        {
            var level = Rms(capture, at, Block);
            if (quiet && level > threshold)
            {
                onsets.Add(at);
                quiet = false;
            }
            else if (level < threshold / 3)
            {
                quiet = true;
            }
        }

        return onsets;
    }

    /// <summary>Zero crossings per second: they follow the pitch and brightness a listener hears.</summary>
    public static float CrossingRate(ReadOnlySpan<float> data)
    {
        var crossings = 0;
        for (var i = 1; i < data.Length; i++)
        {
            if ((data[i - 1] < 0f) != (data[i] < 0f))
            {
                crossings++;
            }
        }

        return crossings * (float)Rate / data.Length;
    }

    /// <summary>
    /// The share of the energy above <paramref name="hertz"/>: how bright a sound is. <paramref name="channels"/> 2
    /// reads the left side of a recording's interleaved samples.
    /// </summary>
    public static double ShareAbove(ReadOnlySpan<float> samples, float hertz, int channels = 1)
    {
        var highPass = BiquadFilter.HighPass(hertz);
        double high = 0.0, all = 0.0;
        for (var i = 0; i < samples.Length; i += channels)
        {
            var above = highPass.Process(samples[i]);
            high += above * (double)above;
            all += samples[i] * (double)samples[i];
        }

        return all > 0.0 ? high / all : 0.0;
    }

    public static double ShareAbove(AudioCapture capture, float hertz) => ShareAbove(capture.samples, hertz, capture.channels);
}
