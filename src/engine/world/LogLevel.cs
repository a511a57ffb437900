/*
 * Grades log lines; Log.Format prints these names in lower case.
 */
namespace Toyvara.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
