using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ironwatch.Engine;

/// <summary>
/// Reads one voice into the stereo mix: linear interpolation between neighbouring clip frames at a step of
/// pitch × clip rate / output rate, with the channel's gain and pan. The inner runs are split at the clip's
/// last frame so that they need neither wrap nor bounds tests; past the last frame a voice blends into the
/// clip's start (looping) or into the silent padding frame after its end.
/// </summary>
internal static class VoiceRenderer
{
    // Inner runs step in 32.32 fixed point: integer index and fraction come from shifts and masks,
    // cheaper than converting a double every frame; the drift is below 2^-32 frame per frame.
    private const double FixedOne = 4294967296.0;
    private const float FractionScale = 1f / 4294967296f;
    private const long FractionMask = 0xFFFFFFFF;

    // Slower than this a voice is taken as frozen (pitch 0); it also keeps the fixed-point step above zero.
    private const double SlowestStep = 1e-6;

    /// <summary>
    /// Mixes the voice into one block of <paramref name="blockFrames"/> frames of interleaved stereo output that starts
    /// at <paramref name="blockStart"/>; with an empty block it only moves the voice on, as for a silent one.
    /// </summary>
    /// <returns>False once the voice has finished: its clip ran out (not looping) or its scheduled end was reached.</returns>
    public static bool Render(Voice voice, Span<float> block, long blockStart, int blockFrames)
    {
        if (voice.held)
        {
            return true;
        }

        var channel = voice.channel!;
        var clip = voice.clip!;
        var blockEnd = blockStart + blockFrames;
        if (voice.startFrame >= blockEnd)
        {
            return true;
        }

        var first = voice.startFrame > blockStart ? (int)(voice.startFrame - blockStart) : 0;
        var reachesScheduledEnd = voice.endFrame <= blockEnd;
        var last = reachesScheduledEnd ? (int)Math.Max(first, voice.endFrame - blockStart) : blockFrames;
        var count = last - first;

        var step = channel.pitch * clip.frequency / (double)AudioMixer.SampleRate;
        var gain = channel.volume * voice.volumeScale;
        bool clipEnded;
        if (block.IsEmpty || channel.mute || gain <= 0f || step < SlowestStep)
        {
            // Silent voices keep their clocks running so that unmuting picks up where the sound would be.
            clipEnded = Advance(voice, clip, count, step);
        }
        else
        {
            var pan = channel.panStereo;
            clipEnded = Mix(voice, clip, block.Slice(first * 2, count * 2), step, gain * PanLaw.LeftGain(pan), gain * PanLaw.RightGain(pan));
        }

        return !clipEnded && !reachesScheduledEnd;
    }

    private static bool Advance(Voice voice, AudioClip clip, int count, double step)
    {
        var position = voice.position + (count * (step < SlowestStep ? 0.0 : step));
        if (position >= clip.samples)
        {
            if (!voice.loops)
            {
                voice.position = position;
                return true;
            }

            position %= clip.samples;
        }

        voice.position = position;
        return false;
    }

    private static bool Mix(Voice voice, AudioClip clip, Span<float> output, double step, float leftGain, float rightGain)
    {
        var frames = clip.samples;
        var lastInnerPosition = frames - 1.0;
        var loops = voice.loops;
        var position = voice.position;
        var count = output.Length / 2;
        var written = 0;
        var fixedStep = ToFixed(step);
        while (written < count)
        {
            if (position < lastInnerPosition)
            {
                // Exact in fixed point: every frame of the run reads below the clip's last frame.
                var fixedPosition = ToFixed(position);
                var toLastFrame = ToFixed(lastInnerPosition) - fixedPosition;
                var run = (int)Math.Min(count - written, (toLastFrame + fixedStep - 1) / fixedStep);
                var target = output.Slice(written * 2, run * 2);
                fixedPosition = clip.channels == 1
                    ? MixMonoRun(clip.paddedData, fixedPosition, fixedStep, target, leftGain, rightGain)
                    : MixStereoRun(clip.paddedData, fixedPosition, fixedStep, target, leftGain, rightGain);
                position = FromFixed(fixedPosition);
                written += run;
            }
            else if (position < frames)
            {
                MixLastFrame(clip, position, loops, output.Slice(written * 2, 2), leftGain, rightGain);
                position += step;
                written++;
            }
            else if (loops)
            {
                position %= frames;
            }
            else
            {
                voice.position = position;
                return true;
            }
        }

        if (position >= frames)
        {
            if (!loops)
            {
                voice.position = position;
                return true;
            }

            position %= frames;
        }

        voice.position = position;
        return false;
    }

    private static long ToFixed(double frames) => (long)(frames * FixedOne);

    private static double FromFixed(long position) => position / FixedOne;

    private static long MixMonoRun(float[] data, long position, long step, Span<float> output, float leftGain, float rightGain)
    {
        ref var source = ref MemoryMarshal.GetArrayDataReference(data);
        ref var target = ref MemoryMarshal.GetReference(output);
        var frames = output.Length / 2;
        for (var j = 0; j < frames; j++)
        {
            ref var at = ref Unsafe.Add(ref source, (nint)(position >> 32));
            var fraction = (position & FractionMask) * FractionScale;
            var sample = at + ((Unsafe.Add(ref at, 1) - at) * fraction);
            Unsafe.Add(ref target, 2 * j) += sample * leftGain;
            Unsafe.Add(ref target, (2 * j) + 1) += sample * rightGain;
            position += step;
        }

        return position;
    }

    private static long MixStereoRun(float[] data, long position, long step, Span<float> output, float leftGain, float rightGain)
    {
        ref var source = ref MemoryMarshal.GetArrayDataReference(data);
        ref var target = ref MemoryMarshal.GetReference(output);
        var frames = output.Length / 2;
        for (var j = 0; j < frames; j++)
        {
            ref var at = ref Unsafe.Add(ref source, (nint)(position >> 32) * 2);
            var fraction = (position & FractionMask) * FractionScale;
            var left = at;
            var right = Unsafe.Add(ref at, 1);
            left += (Unsafe.Add(ref at, 2) - left) * fraction;
            right += (Unsafe.Add(ref at, 3) - right) * fraction;
            Unsafe.Add(ref target, 2 * j) += left * leftGain;
            Unsafe.Add(ref target, (2 * j) + 1) += right * rightGain;
            position += step;
        }

        return position;
    }

    /// <summary>The frame between the clip's last sample and what follows it: its start when looping, silence otherwise.</summary>
    private static void MixLastFrame(AudioClip clip, double position, bool loops, Span<float> output, float leftGain, float rightGain)
    {
        var data = clip.paddedData;
        var channels = clip.channels;
        var lastFrame = clip.samples - 1;
        var fraction = (float)(position - lastFrame);
        var nextFrame = loops ? 0 : clip.samples;
        var left = Interpolate(data[lastFrame * channels], data[nextFrame * channels], fraction);
        var right = channels == 1 ? left : Interpolate(data[(lastFrame * 2) + 1], data[(nextFrame * 2) + 1], fraction);
        output[0] += left * leftGain;
        output[1] += right * rightGain;
    }

    private static float Interpolate(float a, float b, float fraction) => a + ((b - a) * fraction);
}
