/*
 * Declares an empty static class that holds no state or behaviour.
 */
namespace ZanvoEditor;

internal static class GamePlaceholder;
