using System.Collections;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.Timing;
using Zanvo.Platform.UI;
using ZanvoEditor;

/// <summary>
/// Watches the network for the whole run: while it is unreachable the offline panel covers
/// every scene (once the game manager has started), and the first return to online in a run
/// sends one "Recconect" event. Placed in the first scene of a run, it keeps itself alive.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1050", Justification = "The connectivity watch has no namespace, like the other device pieces.")]
public sealed class ConnectionTest : Component
{
    public Node? panel;

    public Text? text;

    public bool isOfflined;

    public bool tracked;

    private bool IsOffline => !Engine.Device.IsReachable;

    protected override void Start()
    {
        Engine.Scenes.MakePersistent(Node);
        StartRoutine(SetText());
    }

    protected override void Update()
    {
        var offline = IsOffline;
        if (!isOfflined && offline)
        {
            isOfflined = true;
        }
        if (isOfflined && !offline && !tracked)
        {
            tracked = true;
            StartRoutine(Reconnect());
        }
        var show = offline && GameManager.Instance is { isInitialized: true };
        if (panel is not null && panel.ActiveSelf != show)
        {
            panel.SetActive(show);
        }
    }

    private IEnumerator SetText()
    {
        while (GameManager.Instance is not { isInitialized: true })
        {
            yield return null;
        }
        var resource = GameManager.Instance.GetLocalizeResource;
        if (text is not null && resource is not null)
        {
            if (resource.font is not null)
            {
                text.Font = resource.font;
            }
            text.Value = resource.connectionError;
        }
    }

    // Straight to the analytics service: this event is not subject to the tracking switch.
    private IEnumerator Reconnect()
    {
        var analytics = Engine.Services.Analytics;
        yield return Wait.Until(() => analytics.IsInitialized);
        analytics.NewDesignEvent("Recconect");
    }
}
