using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Zanvo.Platform.Assets;

namespace ZanvoEditor;

internal static class ContentRecordRegistration
{
    /// <summary>Before any code of the game runs, so every loader meets the game's records with their generated metadata.</summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The game's own records, registered once for every tool and host that loads them.")]
    internal static void Register() => ContentRecordTypes.Register(ContentRecordMetadata.Default);
}
