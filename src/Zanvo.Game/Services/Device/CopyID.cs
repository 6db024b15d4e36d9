using Zanvo.Platform.Scenes;
using Zanvo.Platform.Tweening;
using Zanvo.Platform.UI;

/// <summary>Shows the device's advertising identifier and copies it to the clipboard, flashing the button as it does.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1050", Justification = "The advertising identifier classes have no namespace, like the other device pieces.")]
public sealed class CopyID : Component
{
    public Text? _copyAdvertisingIDText;

    public Image? _copyAdvertisingButtonImage;

    /// <summary>Wires the label and the flash image, as the scene sets them, and shows the identifier (fetched once per run).</summary>
    public void Configure(Text label, Image flash)
    {
        _copyAdvertisingIDText = label;
        _copyAdvertisingButtonImage = flash;
        var device = MobileDevice.Instance;
        if (!device._isInitialized)
        {
            device.RequestAdvertisingIdentifier();
            device._isInitialized = true;
        }
        label.Value = device.AdvertisingIdentifier;
    }

    /// <summary>Bound to the copy button.</summary>
    public void OnCopyAdvertisingID()
    {
        MobileDevice.Instance.CopyToClipboard();
        var image = _copyAdvertisingButtonImage;
        if (image is null)
        {
            return;
        }
        image.Color = image.Color.WithAlpha(0);
        image.Node.KillTweens();
        image.TweenAlpha(0.3f, 0.1f).OnComplete(() => image.TweenAlpha(0, 0.1f));
    }
}
