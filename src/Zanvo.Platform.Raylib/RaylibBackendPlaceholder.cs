/*
 * Declares an empty static class with no members and no state.
 */
namespace Zanvo.Platform.Raylib;

internal static class RaylibBackendPlaceholder;
