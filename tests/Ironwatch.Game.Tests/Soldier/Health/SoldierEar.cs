using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Tests.Audio;

namespace Ironwatch.Game.Tests.Soldier.Health;

/// <summary>
/// A sound manager whose soldier sounds are long flat tones, each at its own level (powers of four), so one mixed
/// sample tells how many times each sound has started since the ear was made (up to three each).
/// </summary>
internal sealed class SoldierEar
{
    /// <summary>The soldier's sounds, and one more for a sound a weapon hands the soldier (its block).</summary>
    public static readonly string[] Heard =
    [
        nameof(SoundManager.painLittle), nameof(SoundManager.painBig), nameof(SoundManager.painDrown), nameof(SoundManager.die),
        nameof(SoundManager.dieDrown), nameof(SoundManager.enterBulletTimeFx), nameof(SoundManager.exitBulletTimeFx),
        nameof(SoundManager.hitMarker), Block,
    ];

    public const string Block = "block";

    private const float Unit = 1f / (1 << 19);

    public SoldierEar()
    {
        var holder = new GameObject("Sounds");
        Manager = holder.AddComponent<SoundManager>();
        Manager.soundValueChanged(1f);
        foreach (var field in SoundFixture.SourceFields.Where(field => Heard.Contains(field.Name)))
        {
            var source = holder.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.clip = Tone(field.Name);
            field.SetValue(Manager, source);
        }
    }

    public SoundManager Manager { get; }

    /// <summary>The clip that counts as <paramref name="sound"/> when played once at full volume.</summary>
    public static AudioClip Tone(string sound)
    {
        var level = Unit * MathF.Pow(4f, Array.IndexOf(Heard, sound));
        var data = new float[AudioMixer.SampleRate * 60];
        Array.Fill(data, level);
        return AudioClip.Create(sound, data, 1, AudioMixer.SampleRate);
    }

    /// <summary>How many times <paramref name="sound"/> has started.</summary>
    public int Count(string sound) => Counts().GetValueOrDefault(sound);

    /// <summary>The starts of every sound heard, by name; the silent ones left out.</summary>
    public Dictionary<string, int> Counts()
    {
        Span<float> frame = stackalloc float[AudioMixer.OutputChannels];
        AudioMixer.Render(frame);
        var units = (int)MathF.Round(frame[0] / Unit);
        return Heard.Select((sound, index) => (sound, count: (units >> (2 * index)) & 3))
            .Where(entry => entry.count > 0)
            .ToDictionary(entry => entry.sound, entry => entry.count);
    }
}
