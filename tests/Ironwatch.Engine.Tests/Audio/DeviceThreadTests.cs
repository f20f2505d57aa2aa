/*
 * Renders the mixer on a background task, in the place of an audio device, while the test thread
 * keeps changing four sources. The constructor resets the shared world first. The render task sets
 * the length of the run: the control loop goes on until that task completes, and the totals are
 * checked once both are done.
 */
using static Ironwatch.Engine.Tests.Audio.AudioTestKit;

namespace Ironwatch.Engine.Tests.Audio;

public sealed class DeviceThreadTests
{
    public DeviceThreadTests() => ResetWorld();

    [Fact]
    public async Task A_device_thread_can_render_while_the_game_plays_pauses_and_stops()
    {
        var sources = Enumerable.Range(0, 4).Select(i => Source(Sine(200f + (100f * i), 0.05f), loop: i % 2 == 0)).ToArray();
        var clips = new[] { Constant(0.1f, 0.02f), Constant(0.2f, 0.01f, channels: 2), Ramp(300, 22050) };
        const int Blocks = 3000;
        AudioMixer.drivenByDevice = true;
        try
        {
            var device = Task.Run(() =>
            {
                var block = new float[2 * 256];
                for (var i = 0; i < Blocks; i++)
                {
                    AudioMixer.Render(block);
                    foreach (var sample in block)
                    {
                        Assert.InRange(sample, -1f, 1f);
                    }
                }
            });

            for (var i = 0; !device.IsCompleted; i++)
            {
                Control(sources[i % sources.Length], clips[i % clips.Length], i);
            }

            // A failed range check faults the task, which also counts as completed, so the control
            // loop ends and this await rethrows the failure.
            await device;
        }
        finally
        {
            // The flag is static and would carry over into later tests, so it is cleared even on
            // failure.
            AudioMixer.drivenByDevice = false;
        }

        Assert.Equal(Blocks * 256L, AudioMixer.renderedFrames);
        foreach (var source in sources)
        {
            source.Stop();
        }

        Assert.Equal(0, AudioMixer.voiceCount);
    }

    private static void Control(AudioSource source, AudioClip clip, int turn)
    {
        switch (turn % 6)
        {
            case 0:
                source.Play();
                break;
            case 1:
                source.PlayOneShot(clip, 0.7f);
                break;
            case 2:
                source.Pause();
                break;
            case 3:
                source.clip = clip;
                break;
            case 4:
                source.Stop();
                break;
            default:
                // Only odd turns get here, so the pitch is 1 or 2: turn 5 gives 0.5 + 1 × 0.5 and
                // turn 11 gives 0.5 + 3 × 0.5.
                source.pitch = 0.5f + (turn % 4 * 0.5f);
                break;
        }
    }
}
