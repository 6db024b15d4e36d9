namespace Zanvo.Platform.Assets;

/// <summary>What a content value must look like in JSON, as the record field's type gives it.</summary>
internal enum ValueKind
{
    /// <summary>A type the content check does not know; taken as it stands.</summary>
    Any,
    Int,
    Float,
    Bool,
    String,
    Vector2,
    Color,

    /// <summary>A sprite, clip or font: a resource path string, or null for none.</summary>
    Asset,

    /// <summary>A record with a file of its own: a resource path string, or an inline object.</summary>
    RecordReference,

    /// <summary>A record held inline: a JSON object of its fields.</summary>
    Record,
    List,

    /// <summary>A dictionary keyed by strings: a JSON object whose keys are free and whose values share one shape.</summary>
    Map,
}
