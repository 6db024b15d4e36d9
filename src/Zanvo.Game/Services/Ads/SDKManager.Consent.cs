namespace SDKManagement;

public sealed partial class SDKManager
{
    /// <summary>Whether the ad service reports that the consent dialog applies to this player.</summary>
    public bool IsGDPRTarget { get; internal set; }

    /// <summary>What the ad service was last told about consent; null until it has been told.</summary>
    public bool? HasUserConsent { get; private set; }

    /// <summary>Tells the ad service the stored consent answer.</summary>
    public void SetGDPR()
    {
        HasUserConsent = GDPR.Accepted();
        Engine.Log.Info($"SDKManager: user consent {(HasUserConsent.Value ? "given" : "not given")}.");
    }
}
