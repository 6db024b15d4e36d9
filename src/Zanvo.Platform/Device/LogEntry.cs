/*
 * Pairs a message with its level; equality compares both by value.
 */
namespace Zanvo.Platform.Device;

public readonly record struct LogEntry(LogLevel Level, string Message);
