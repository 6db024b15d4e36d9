namespace Zanvo.Platform.Assets;

/// <summary>
/// Marks a record type that lives in a content file of its own ("GameData",
/// "LevelDatas/stage01"). Other records refer to it by its resource path as a JSON string;
/// the loader hands out the one cached object for that path. An inline JSON object is
/// read as a record of its own.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ContentAssetAttribute : Attribute
{
    internal static bool IsOn(Type type) => type.IsDefined(typeof(ContentAssetAttribute), inherit: false);
}
