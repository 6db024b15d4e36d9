using Zanvo.Platform.Device;

namespace ZanvoEditor;

/// <summary>The language chosen for this device, worked out from its system language at every start; never saved.</summary>
public sealed class PlayerProfileData
{
    public const LocalizeTarget DefaltTarget = LocalizeTarget.米国;

    public PlayerProfileData(Locale systemLanguage) => _target = TargetFor(systemLanguage);

    public LocalizeTarget _target { get; private set; }

    /// <summary>Falls back to the default language when no resource is in the chosen one.</summary>
    public void CheckLocalized(IReadOnlyList<LocalizeResource> resources)
    {
        foreach (var resource in resources)
        {
            if (resource.localizeTarget == _target)
            {
                return;
            }
        }
        _target = DefaltTarget;
    }

    // Chinese without a script or a region that tells the script is not guessed.
    private static LocalizeTarget TargetFor(Locale language) => language.Language switch
    {
        "en" => LocalizeTarget.米国,
        "ja" => LocalizeTarget.日本,
        "ko" => LocalizeTarget.韓国,
        "zh" when language.IsSimplifiedChinese => LocalizeTarget.中国,
        "zh" when language.IsTraditionalChinese => LocalizeTarget.台湾,
        _ => DefaltTarget,
    };
}
