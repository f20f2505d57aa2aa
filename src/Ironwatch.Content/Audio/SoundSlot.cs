using Ironwatch.Engine;
using Ironwatch.Game.Audio;

namespace Ironwatch.Content.Audio;

/// <summary>One sound of the sound manager: its source's name, how its clip is made, whether it loops, and where it goes.</summary>
public sealed record SoundSlot(string sourceName, Func<string, AudioClip> render, bool loops, Action<SoundManager, AudioSource> assign);
