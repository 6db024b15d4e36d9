/*
 * Drives the banner and rectangle ad views: a create call registers the ad unit and positions the
 * view, and later show and hide calls act only when they name the unit that view holds. Both kinds
 * share Place, ShowView and HideView, which switch the view's node and keep the unit's state in
 * step. A show draws on the same fill credit as full-screen loads and, when filled, reports its
 * revenue inside the call.
 */
namespace Zanvo.Platform.Sdk;

public sealed partial class SimulatedAdMediation
{
    private const double _bannerRevenue = 0.0008;
    private bool _bannerCreated;
    private bool _rectangleCreated;

    /// <summary>The banner has been asked to show and not hidden since.</summary>
    public bool IsBannerShown { get; private set; }

    /// <summary>The rectangle view has been asked to show and not hidden since.</summary>
    public bool IsMRecShown { get; private set; }

    public void CreateBanner(string adUnitIdentifier, AdViewPosition position)
    {
        Unit(adUnitIdentifier ?? "", AdFormat.Banner);
        Place(Layer.Banner, adUnitIdentifier ?? "", position);
        _bannerCreated = true;
    }

    public void CreateMRec(string adUnitIdentifier, AdViewPosition position)
    {
        Unit(adUnitIdentifier ?? "", AdFormat.MRec);
        Place(Layer.Rectangle, adUnitIdentifier ?? "", position);
        _rectangleCreated = true;
    }

    public void ShowBanner(string adUnitIdentifier)
    {
        // Testing the flag first keeps a show before any create from building the lazily made
        // layer.
        if (_bannerCreated && Layer.Banner.AdUnitIdentifier == adUnitIdentifier)
        {
            // Records the request, not the outcome: it stays true even when ShowView gets no fill.
            IsBannerShown = true;
            ShowView(Layer.Banner, AdFormat.Banner, BannerRevenuePaid);
        }
    }

    public void HideBanner(string adUnitIdentifier)
    {
        if (_bannerCreated && Layer.Banner.AdUnitIdentifier == adUnitIdentifier)
        {
            IsBannerShown = false;
            HideView(Layer.Banner);
        }
    }

    public void ShowMRec(string adUnitIdentifier)
    {
        if (_rectangleCreated && Layer.Rectangle.AdUnitIdentifier == adUnitIdentifier)
        {
            IsMRecShown = true;
            ShowView(Layer.Rectangle, AdFormat.MRec, null);
        }
    }

    public void HideMRec(string adUnitIdentifier)
    {
        if (_rectangleCreated && Layer.Rectangle.AdUnitIdentifier == adUnitIdentifier)
        {
            IsMRecShown = false;
            HideView(Layer.Rectangle);
        }
    }

    private void Place(HouseAdView view, string adUnitIdentifier, AdViewPosition position)
    {
        var device = _engine.Device;
        // Converts screen pixels to canvas units; a zero height falls back to 1 to avoid dividing
        // by it. With a canvas 1920 high, a screen of 2400 and a safe area at Y 60 of height 2220,
        // the factor is 0.8, bottom is 48 and top is 96.
        var unitsPerPixel = device.ScreenHeight > 0 ? _engine.Scenes.CanvasSize.Y / device.ScreenHeight : 1;
        var safe = device.SafeArea;
        var bottom = safe.Y * unitsPerPixel;
        var top = (device.ScreenHeight - safe.Y - safe.Height) * unitsPerPixel;
        view.Place(adUnitIdentifier, position, bottom, top);
    }

    // A view shows a house ad when its request fills; without network or fill it stays empty.
    private void ShowView(HouseAdView view, AdFormat format, Action<string, AdInfo>? revenuePaid)
    {
        var unit = Unit(view.AdUnitIdentifier, format);
        if (unit.IsShowing)
        {
            return;
        }
        // Fills comes last because it changes the credit: an empty identifier or a lost network
        // must not use up a fill.
        var problem = view.AdUnitIdentifier.Length == 0 ? AdError.InvalidAdUnit
            : !_engine.Device.IsReachable ? AdError.NoNetwork
            : Fills() ? null : AdError.NoFill;
        unit.LastError = problem;
        if (problem is not null)
        {
            return;
        }
        unit.IsShowing = true;
        unit.Impressions++;
        view.Node.SetActive(true);
        var info = Info(unit, _bannerRevenue);
        revenuePaid?.Invoke(unit.Identifier, info);
        ImpressionRevenuePaid?.Invoke(info);
    }

    private void HideView(HouseAdView view)
    {
        // Looks the unit up without registering it; clearing IsShowing lets the next show count as
        // a new impression.
        if (_units.TryGetValue(view.AdUnitIdentifier, out var unit))
        {
            unit.IsShowing = false;
        }
        view.Node.SetActive(false);
    }
}
