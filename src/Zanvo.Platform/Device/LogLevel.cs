/*
 * Severity of a log entry, which LogRecorder filters on to separate errors from infos.
 */
namespace Zanvo.Platform.Device;

public enum LogLevel
{
    Info,
    Error,
}
