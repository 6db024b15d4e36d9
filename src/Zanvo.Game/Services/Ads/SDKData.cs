namespace SDKManagement;

/// <summary>The ad service's account key and ad unit identifiers; read-only content at "SDKData".</summary>
public sealed class SDKData
{
    public string sdkKey = "";
    public string iOS_InterstitialID = "";
    public string iOS_RewardID = "";
    public string iOS_BannarID = "";
    public string iOS_MRecId = "";
    public string Android_InterstitialID = "";
    public string Android_RewardID = "";
    public string Android_BannarID = "";
    public string Android_MRecId = "";
}
