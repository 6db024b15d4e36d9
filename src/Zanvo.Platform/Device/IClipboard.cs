/*
 * Exposes the backend's clipboard as one string to read or replace.
 */
namespace Zanvo.Platform.Device;

public interface IClipboard
{
    string Text { get; set; }
}
