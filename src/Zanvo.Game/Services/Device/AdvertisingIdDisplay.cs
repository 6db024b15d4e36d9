using Zanvo.Platform.Scenes;
using Zanvo.Platform.Sdk;
using Zanvo.Platform.UI;

/// <summary>Fetches and shows the advertising identifier on demand, as the platform gives it (the all-zero one included).</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1050", Justification = "The advertising identifier classes have no namespace, like the other device pieces.")]
public sealed class AdvertisingIdDisplay : Component
{
    public Text? adIdText;

    public string _advertisingId = "";

    /// <summary>Bound to a button. A failing fetch is logged and leaves the identifier and the label as they were.</summary>
    public void FetchAndDisplayAdvertisingId()
    {
        try
        {
            _advertisingId = MobileDevice.FetchIdentifier() ?? "";
        }
        catch (Exception e) when (e is JavaException or InvalidOperationException)
        {
            Engine.Log.Error("AdvertisingIdDisplay: the advertising identifier could not be fetched: " + e.Message);
            return;
        }
        if (adIdText is not null)
        {
            adIdText.Value = _advertisingId;
        }
    }

    /// <summary>Bound to a button.</summary>
    public void CopyAdIdToClipboard() => Engine.Device.Clipboard.Text = _advertisingId;
}
