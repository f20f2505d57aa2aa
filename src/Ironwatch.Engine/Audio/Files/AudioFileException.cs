namespace Ironwatch.Engine;

/// <summary>A sound file could not be read or written; the message names the file and the reason.</summary>
public sealed class AudioFileException : IOException
{
    public AudioFileException()
    {
    }

    public AudioFileException(string message)
        : base(message)
    {
    }

    public AudioFileException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
