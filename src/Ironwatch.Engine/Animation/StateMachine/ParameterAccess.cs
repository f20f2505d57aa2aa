namespace Ironwatch.Engine;

/// <summary>Outcome of reading or writing an animator parameter by name.</summary>
internal enum ParameterAccess
{
    Done,
    Unknown,
    WrongType,
}
