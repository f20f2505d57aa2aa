namespace Ironwatch.Engine;

/// <summary>
/// The sound of one note: the sample at <paramref name="time"/> seconds after the note began, for a note of
/// <paramref name="frequency"/> hertz held for <paramref name="noteSeconds"/> (it may keep sounding after that,
/// for its track's release time).
/// </summary>
public delegate float Instrument(float time, float frequency, float noteSeconds);
