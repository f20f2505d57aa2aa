/*
 * Log compares these levels by order, so they must ascend in severity.
 */
namespace Ironwatch.Engine;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
