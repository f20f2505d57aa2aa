using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ironwatch.Engine;
using Raylib_cs;

namespace Ironwatch.Desktop.Sound;

/// <summary>
/// Streams the engine's mixer to the sound card: a 48 kHz float stereo stream whose callback, on raylib's audio
/// thread, asks <see cref="AudioMixer.Render"/> for each buffer (two buffers of 4096 frames stay queued). Without a
/// sound card it says so once and the mixer keeps its own clock, so the game goes on silently.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int BufferFrames = 4096;

    private readonly bool deviceOpen;
    private readonly AudioStream stream;

    public AudioOutput(bool mute)
    {
        AudioSystem.EnsureRegistered();
        if (mute)
        {
            Log.Info("Sound is muted; the mixer runs without a device.");
            return;
        }

        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No sound device could be opened; the game plays silently.");
            return;
        }

        deviceOpen = true;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, AudioMixer.OutputChannels);
        AudioMixer.drivenByDevice = true;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        Log.Info("Sound output: " + AudioMixer.SampleRate + " Hz stereo, " + BufferFrames + "-frame buffers.");
    }

    public void Dispose()
    {
        if (!deviceOpen)
        {
            return;
        }

        Raylib.StopAudioStream(stream);
        AudioMixer.drivenByDevice = false;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        try
        {
            AudioMixer.Render(new Span<float>(buffer, (int)frames * AudioMixer.OutputChannels));
        }
        catch (Exception problem)
        {
            // An exception must not cross into native code: play silence and let the log tell.
            new Span<float>(buffer, (int)frames * AudioMixer.OutputChannels).Clear();
            Log.Exception(problem, "Mixing for the sound card");
        }
    }
}
