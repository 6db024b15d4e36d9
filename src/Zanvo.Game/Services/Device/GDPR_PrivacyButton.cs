using Zanvo.Platform.Scenes;

/// <summary>Reopens the consent panel with its refuse button; shown only once an answer is stored.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1050", Justification = "The consent pieces have no namespace.")]
public sealed class GDPR_PrivacyButton : Component
{
    protected override void Start() => Node.SetActive(Engine.Prefs.HasKey(GDPR.gdpr_Key));

    /// <summary>Bound to the button on the same node.</summary>
    public void OnClick()
    {
        var gate = Engine.Scenes.FindComponent<GDPR>();
        if (gate is null)
        {
            Engine.Log.Info("GDPRのキャンバスが存在しません");
            return;
        }
        gate.ShowGDPRWithRefuse();
    }
}
