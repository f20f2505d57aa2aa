namespace Ironwatch.Engine;

/// <summary>
/// The process's one mixer: renders every sounding voice into interleaved stereo float at
/// <see cref="SampleRate"/> and keeps the audio clock (frames rendered so far).
/// Headless, <see cref="AudioSystem"/> renders each frame's worth of real time; with a sound device the
/// backend sets <see cref="drivenByDevice"/> and calls <see cref="Render"/> from its stream, on any thread.
/// </summary>
public static class AudioMixer
{
    public const int SampleRate = 48000;

    /// <summary>Output is always interleaved stereo.</summary>
    public const int OutputChannels = 2;

    private const int InitialVoiceCapacity = 64;

    internal static readonly Lock gate = new();

    private static Voice[] activeVoices = new Voice[InitialVoiceCapacity];
    private static int activeCount;
    private static Voice[] idleVoices = CreateIdleVoices(InitialVoiceCapacity);
    private static int idleCount = InitialVoiceCapacity;
    private static long framesRendered;
    private static AudioCaptureBuffer? capture;

    /// <summary>
    /// True when an audio device pulls the mix through <see cref="Render"/>; the frame loop then leaves the
    /// clock to the device instead of advancing it by the frame's real time.
    /// </summary>
    public static bool drivenByDevice { get; set; }

    /// <summary>Frames rendered since the last reset: the audio clock in output samples.</summary>
    public static long renderedFrames => Interlocked.Read(ref framesRendered);

    /// <summary>Voices currently sounding, scheduled or held (main clips and one-shots).</summary>
    public static int voiceCount
    {
        get
        {
            lock (gate)
            {
                return activeCount;
            }
        }
    }

    public static bool isCapturing
    {
        get
        {
            lock (gate)
            {
                return capture is not null;
            }
        }
    }

    internal static long nextFrame => framesRendered;

    /// <summary>Mixes the next block of output: as many frames as the span holds pairs of samples.</summary>
    public static void Render(Span<float> interleavedStereo)
    {
        if (interleavedStereo.Length % OutputChannels != 0)
        {
            throw new ArgumentException($"The output holds {interleavedStereo.Length} samples, not whole stereo frames.", nameof(interleavedStereo));
        }

        lock (gate)
        {
            interleavedStereo.Clear();
            Play(interleavedStereo, interleavedStereo.Length / OutputChannels);
            SoftClipper.Apply(interleavedStereo, AudioListener.volume);
            capture?.Append(interleavedStereo);
        }
    }

    /// <summary>
    /// Moves the audio clock and every voice on by <paramref name="frames"/> as <see cref="Render"/> would, without
    /// mixing a sample: for a run with no device and no capture, where nobody hears the output.
    /// </summary>
    internal static void Advance(int frames)
    {
        lock (gate)
        {
            Play(Span<float>.Empty, frames);
        }
    }

    /// <summary>Runs the voices through the next <paramref name="frames"/>, into the output when there is one.</summary>
    private static void Play(Span<float> output, int frames)
    {
        var blockStart = framesRendered;
        if (!AudioListener.pause)
        {
            // Backwards, so that a finished voice swapped out of its slot has already been rendered.
            for (var i = activeCount - 1; i >= 0; i--)
            {
                var voice = activeVoices[i];
                if (!VoiceRenderer.Render(voice, output, blockStart, frames))
                {
                    Deactivate(voice);
                }
            }
        }

        Interlocked.Add(ref framesRendered, frames);
    }

    /// <summary>Stops every voice, drops any capture and sets the audio clock back to zero.</summary>
    public static void Reset()
    {
        lock (gate)
        {
            while (activeCount > 0)
            {
                Deactivate(activeVoices[activeCount - 1]);
            }

            Interlocked.Exchange(ref framesRendered, 0);
            capture = null;
        }
    }

    /// <summary>Starts recording everything the mixer renders from now on (restarting any capture in progress).</summary>
    public static void StartCapture()
    {
        lock (gate)
        {
            capture = new AudioCaptureBuffer();
        }
    }

    /// <summary>Ends the capture and returns what was rendered since <see cref="StartCapture"/>.</summary>
    public static AudioCapture StopCapture()
    {
        lock (gate)
        {
            var finished = capture ?? throw new InvalidOperationException("No audio capture is running; call AudioMixer.StartCapture first.");
            capture = null;
            return finished.ToCapture();
        }
    }

    internal static long FrameAt(double dspTime) =>
        double.IsNaN(dspTime) || dspTime <= 0 ? 0 : (long)Math.Round(dspTime * SampleRate);

    internal static Voice RentVoice()
    {
        if (idleCount == 0)
        {
            return new Voice();
        }

        var voice = idleVoices[--idleCount];
        idleVoices[idleCount] = null!;
        return voice;
    }

    internal static void Activate(Voice voice)
    {
        if (activeCount == activeVoices.Length)
        {
            Array.Resize(ref activeVoices, activeVoices.Length * 2);
        }

        voice.activeIndex = activeCount;
        activeVoices[activeCount++] = voice;
    }

    /// <summary>Takes a voice off the mix: a main clip stays with its channel, rewound; a one-shot goes back to the pool.</summary>
    internal static void Deactivate(Voice voice)
    {
        var index = voice.activeIndex;
        var last = activeVoices[--activeCount];
        activeVoices[index] = last;
        last.activeIndex = index;
        activeVoices[activeCount] = null!;
        voice.activeIndex = -1;
        voice.held = false;
        voice.endFrame = long.MaxValue;
        voice.position = 0;
        if (!voice.isMain)
        {
            voice.channel = null;
            voice.clip = null;
            voice.volumeScale = 1f;
            ReturnVoice(voice);
        }
    }

    internal static void HoldVoices(MixerChannel channel, bool held)
    {
        for (var i = 0; i < activeCount; i++)
        {
            if (ReferenceEquals(activeVoices[i].channel, channel))
            {
                activeVoices[i].held = held;
            }
        }
    }

    internal static void StopVoices(MixerChannel channel, bool keepMain)
    {
        for (var i = activeCount - 1; i >= 0; i--)
        {
            var voice = activeVoices[i];
            if (ReferenceEquals(voice.channel, channel) && !(keepMain && voice.isMain))
            {
                Deactivate(voice);
            }
        }
    }

    private static void ReturnVoice(Voice voice)
    {
        if (idleCount == idleVoices.Length)
        {
            Array.Resize(ref idleVoices, idleVoices.Length * 2);
        }

        idleVoices[idleCount++] = voice;
    }

    private static Voice[] CreateIdleVoices(int count)
    {
        var voices = new Voice[count];
        for (var i = 0; i < count; i++)
        {
            voices[i] = new Voice();
        }

        return voices;
    }
}
