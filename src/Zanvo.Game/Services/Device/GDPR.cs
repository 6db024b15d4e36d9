using System.Collections;
using SDKManagement;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.Timing;
using Zanvo.Platform.UI;
using ZanvoEditor;

/// <summary>
/// The data-use consent gate of the consent scene: once the ad service has said whether
/// the player is a consent target, it shows the consent panel or lets the scene go on
/// through <see cref="acceptEvent"/>. The answer is kept in the preferences store.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1050", Justification = "The consent gate has no namespace, like the other device pieces.")]
public sealed class GDPR : Component
{
    /// <summary>Preference key of the stored answer: 1 accepted, 0 shown and not accepted.</summary>
    public static readonly string gdpr_Key = "gdpr_accept";

    /// <summary>Treat every player as a consent target, whatever the ad service reports.</summary>
    public bool useForAll;

    public Node? GDPR_Panel;

    public Node? GDPR_RefuseButton;

    /// <summary>On accept: put the triggers of what starts the game here.</summary>
    public CallbackList acceptEvent { get; } = new();

    /// <summary>On refuse: when empty, the consent scene starts again.</summary>
    public CallbackList refuseEvent { get; } = new();

    protected override void Start() => StartRoutine(Gate());

    public static bool Accepted()
    {
        var prefs = GameManager.Instance?.Engine.Prefs;
        return prefs is not null && prefs.HasKey(gdpr_Key) && prefs.GetInt(gdpr_Key) == 1;
    }

    private IEnumerator Gate()
    {
        yield return Wait.Until(() => SDKManager.Instance is not null);
        yield return Wait.Until(() => SDKManager.Instance.IsInitialized);
        var target = useForAll || SDKManager.Instance.IsGDPRTarget;
        var accepted = Accepted();
        if (target && accepted)
        {
            acceptEvent.Invoke();
        }
        else if (target)
        {
            Store(0);
            GDPR_Panel?.SetActive(true);
        }
        else
        {
            if (Engine.Prefs.HasKey(gdpr_Key))
            {
                Engine.Prefs.DeleteKey(gdpr_Key);
            }
            acceptEvent.Invoke();
        }
    }

    /// <summary>Reopens the panel, this time with a refuse button.</summary>
    public void ShowGDPRWithRefuse()
    {
        Store(0);
        GDPR_Panel?.SetActive(true);
        GDPR_RefuseButton?.SetActive(true);
    }

    public void Accept()
    {
        Store(1);
        SDKManager.Instance.SetGDPR();
        acceptEvent.Invoke();
        GDPR_Panel?.SetActive(false);
    }

    public void Refuse()
    {
        Store(0);
        SDKManager.Instance.SetGDPR();
        if (refuseEvent.ConfiguredCount > 0)
        {
            refuseEvent.Invoke();
        }
        else
        {
            Engine.Scenes.LoadScene(SceneCatalog.ConsentSceneName);
        }
    }

    public void OpenPrivacy() => ExternalLink.Open(Engine, ShellData.Of(Engine).privacyPolicyURL);

    private void Store(int value) => Engine.Prefs.SetInt(gdpr_Key, value);
}
