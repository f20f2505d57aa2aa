namespace Ironwatch.Engine;

/// <summary>A note on a track: starts on <paramref name="step"/> and is held for <paramref name="lengthSteps"/> steps.</summary>
public readonly record struct NoteEvent(int step, float frequency, int lengthSteps, float velocity);
