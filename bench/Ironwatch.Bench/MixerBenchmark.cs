/*
 * Builds a scene of looping and one-shot audio sources, then times how fast the mixer renders it
 * into one reused buffer. Run has StartScene create the sources and clips, then calls MixFor
 * twice: an untimed pass first, then the one whose time and allocations are reported. No frame of
 * the game loop runs in between, so it is the Render calls that pull the audio forward. Both
 * passes share the buffer and the fired counter, so the second carries on from the sound the first
 * left playing.
 */
using System.Diagnostics;
using System.Globalization;
using Ironwatch.Engine;

namespace Ironwatch.Bench;

/// <summary>
/// 48 voices the way a busy level sounds: looping music and ambience, looping machine effects, and
/// one-shots fired every block, mixed in 1024-frame blocks as a sound device would pull them.
/// Reports how many times faster than real time one thread mixes, and the bytes allocated per second of
/// audio once warmed up (must be zero).
/// </summary>
public sealed class MixerBenchmark : IBenchmark
{
    private const int BlockFrames = 1024;
    private const int MeasuredSeconds = 60;
    private const int WarmUpSeconds = 5;
    /// <summary>
    /// StartScene indexes its music array up to this count, so it may not exceed the four clips
    /// built there.
    /// </summary>
    private const int MusicSources = 4;
    private const int LoopingEffectSources = 20;
    private const int OneShotSources = 6;

    public string Name => "mixer";

    public int Run(string[] args)
    {
        GameLoop.Reset();
        AudioMixer.drivenByDevice = true;
        var effectSources = StartScene(out var oneShotClips);
        var block = new float[BlockFrames * AudioMixer.OutputChannels];

        var fired = 0;
        // The peak of this pass is dropped but its shots stay in fired, so the printed shot count
        // covers all 65 s of audio while the peak covers only the measured 60.
        MixFor(WarmUpSeconds, block, effectSources, oneShotClips, ref fired);

        // Counts the current thread only, which is the one that calls Render. The second reading
        // comes before any result text is formatted, so those strings stay out of the figure.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        var peakVoices = MixFor(MeasuredSeconds, block, effectSources, oneShotClips, ref fired);
        var elapsed = Stopwatch.GetElapsedTime(started);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // Seconds of audio over seconds of wall time: 60 s mixed in 0.5 s gives 120. The
        // allocation figure below is likewise per second of audio, not of wall time.
        var realtimeFactor = MeasuredSeconds / elapsed.TotalSeconds;
        var bytesPerSecond = allocated / (double)MeasuredSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"mixer: {MeasuredSeconds} s of audio in {elapsed.TotalMilliseconds:0.0} ms, {BlockFrames}-frame blocks, up to {peakVoices} voices, {fired} one-shots fired"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"result mixer realtime_factor={realtimeFactor:0.0} alloc_bytes_per_second={bytesPerSecond:0}"));
        AudioMixer.drivenByDevice = false;
        GameLoop.Reset();
        return 0;
    }

    private static int MixFor(int seconds, float[] block, AudioSource[] effectSources, AudioClip[] oneShotClips, ref int fired)
    {
        // Counted in sample frames, so the last block can be short: at 48,000 a second, 60 s makes
        // 2,812 full blocks and one of 512 frames, and Render gets only that slice of the buffer.
        var remaining = (long)seconds * AudioMixer.SampleRate;
        var peakVoices = 0;
        while (remaining > 0)
        {
            var frames = (int)Math.Min(BlockFrames, remaining);
            // One effect per block, about 47 a second: with half-second clips some 24 overlap at any time.
            var source = fired % effectSources.Length;
            // Six sources and three clips share one counter, so source n plays clip n % 3 each
            // time: shot 10 goes to source 4 with clip 1, at volume 0.9.
            effectSources[source].PlayOneShot(oneShotClips[fired % oneShotClips.Length], 0.5f + (0.1f * source));
            fired++;
            AudioMixer.Render(block.AsSpan(0, frames * AudioMixer.OutputChannels));
            peakVoices = Math.Max(peakVoices, AudioMixer.voiceCount);
            remaining -= frames;
        }

        return peakVoices;
    }

    private static AudioSource[] StartScene(out AudioClip[] oneShotClips)
    {
        // The four loops differ in length, sample rate and channel count, so the mix covers mono
        // and stereo clips at several rates.
        var music = new[]
        {
            MusicLoop(120f, Waveform.Saw),
            MusicLoop(96f, Waveform.Square),
            Synth.RenderStereo("ambience", 7f, t => (0.2f * Waves.Sine(t * 110f), 0.2f * Waves.Sine(t * 165f)), 44100),
            Synth.Render("drone", 5f, t => 0.2f * Waves.Triangle(t * 55f), 32000),
        };
        for (var i = 0; i < MusicSources; i++)
        {
            StartLoop(music[i], volume: 0.4f, pitch: 1f, pan: 0f);
        }

        // The oscillator keeps its own phase and the lambda ignores the time passed in, so its
        // sample rate has to match the clip's 22050 for the hum to come out at 90 Hz.
        var hum = new Oscillator(Waveform.Saw, sampleRate: 22050);
        var humClip = Synth.Render("engine hum", 1.3f, _ => 0.3f * hum.Next(90f), 22050);
        var rattle = new NoiseSource(3);
        var rattleClip = Synth.Render("gun rattle", 0.4f, t => 0.3f * rattle.Next() * Waves.Square(t * 25f), 48000);
        for (var i = 0; i < LoopingEffectSources; i++)
        {
            // Pan steps through -1, -0.5, 0, 0.5 and 1 while the clips alternate, and pitch climbs
            // from 0.8 to 1.18, so no two loops are set up alike.
            StartLoop(i % 2 == 0 ? humClip : rattleClip, volume: 0.3f, pitch: 0.8f + (0.02f * i), pan: (i % 5 * 0.5f) - 1f);
        }

        var noise = new NoiseSource(9);
        oneShotClips =
        [
            Synth.Render("blast", 0.5f, t => noise.Next() * Envelope.Decay(t, 0.5f)),
            Synth.Render("shot", 0.5f, t => Waves.Square(t * 220f) * Envelope.Decay(t, 0.3f), 22050),
            Synth.RenderStereo("coin", 0.5f, t => (Waves.Sine(t * 1320f) * Envelope.Decay(t, 0.4f), Waves.Sine(t * 1760f) * Envelope.Decay(t, 0.4f)), 44100),
        ];
        var effectSources = new AudioSource[OneShotSources];
        for (var i = 0; i < OneShotSources; i++)
        {
            var source = new GameObject("effects " + i).AddComponent<AudioSource>();
            source.volume = 0.6f;
            source.pitch = 0.9f + (0.05f * i);
            source.panStereo = (i * 0.3f) - 0.75f;
            effectSources[i] = source;
        }

        return effectSources;
    }

    private static void StartLoop(AudioClip clip, float volume, float pitch, float pan)
    {
        var source = new GameObject(clip.name).AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        source.volume = volume;
        source.pitch = pitch;
        source.panStereo = pan;
        source.Play();
    }

    /// <summary>
    /// Eight beats last 4 s at tempo 120 and 5 s at 96. The drum and lead strings both hold 32
    /// steps, four to a beat; keep their counts equal when editing either.
    /// </summary>
    private static AudioClip MusicLoop(float tempo, Waveform lead)
    {
        var pattern = new Pattern(tempo, beats: 8);
        pattern.AddTrack(Instruments.Drum(0.3f), gain: 0.6f).Hits("x...x...x...x...x...x...x..xx...", 55f);
        pattern.AddTrack(Instruments.Tone(lead, new Adsr(0.005f, 0.1f, 0.5f, 0.1f)), gain: 0.2f, release: 0.1f)
            .Notes("A1 - . A1 . . C2 . A1 - . A1 . . G1 . A1 - . A1 . . C2 . E2 - . D2 . . C2 .");
        return pattern.Render($"music {tempo}");
    }
}
