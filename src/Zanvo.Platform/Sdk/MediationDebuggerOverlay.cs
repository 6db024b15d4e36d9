/*
 * Builds its panel once, hidden, and then only shows, refills and hides it. Open fills the texts
 * at once; after that SimulatedAdMediation.Tick drives Advance, which refills them at intervals
 * while the panel is open. Refresh reads the mediation's current state and composes the summary
 * and then the ad unit list in one shared builder, passing each to its label through SetIfChanged
 * before the builder is cleared for the next.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;
using static Zanvo.Platform.Sdk.OverlayKit;
using static Zanvo.Platform.UI.NodeKit;

namespace Zanvo.Platform.Sdk;

/// <summary>The ad service's own debugging screen: its start-up state and every ad unit with its state.</summary>
internal sealed class MediationDebuggerOverlay
{
    private const float _refreshInterval = 0.25f;

    private readonly SimulatedAdMediation _mediation;
    private readonly Node _node;
    private readonly Text _summary;
    private readonly Text _units;
    private readonly StringBuilder _text = new();
    /// <summary>
    /// Seconds since the last Refresh, counted only while the panel is open.
    /// </summary>
    private float _sinceRefresh;

    public MediationDebuggerOverlay(Node layer, SimulatedAdMediation mediation)
    {
        _mediation = mediation;
        _node = Fill(layer, "AdMediationDebugger");
        Backdrop(_node, "Backdrop", new Color(0, 0, 0, 0.6f), hit: true);
        var panel = Picture(_node, "Panel", Vector2.Zero, new Vector2(680, 1160), new Color(0.13f, 0.14f, 0.17f, 1), hit: true).Node;
        Label(panel, "Title", new Vector2(-60, 530), new Vector2(520, 60), "Mediation Debugger", 40, Light, TextAlignment.Left);
        Button(panel, "AdDebuggerClose", new Vector2(260, 530), new Vector2(120, 64), new Color(0.85f, 0.22f, 0.2f, 1), "Close", 28, Light, Close);
        _summary = Label(panel, "Summary", new Vector2(0, 330), new Vector2(620, 300), "", 26, Light, TextAlignment.TopLeft);
        Label(panel, "UnitsTitle", new Vector2(0, 150), new Vector2(620, 44), "Ad units", 32, Badge, TextAlignment.Left);
        _units = Label(panel, "Units", new Vector2(0, -200), new Vector2(620, 640), "", 24, Light, TextAlignment.TopLeft);
        // Hidden from the start, so IsOpen is false and Advance does nothing until Open is called.
        _node.SetActive(false);
    }

    public bool IsOpen => _node.ActiveSelf;

    public void Open()
    {
        _node.SetActive(true);
        _node.SetAsLastSibling();
        // Filled right away, otherwise the texts of the last opening would stay up until the next
        // interval.
        Refresh();
    }

    public void Close() => _node.SetActive(false);

    public void Advance(float deltaTime)
    {
        if (!IsOpen)
        {
            return;
        }
        _sinceRefresh += deltaTime;
        // With frames of 0.1 s the sum reaches 0.3 on the third frame and refreshes then; Refresh
        // resets it to 0, so the excess is dropped.
        if (_sinceRefresh >= _refreshInterval)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        _sinceRefresh = 0;
        var m = _mediation;
        var c = CultureInfo.InvariantCulture;
        _text.Clear();
        _text.Append("SDK key: ").Append(m.SdkKey.Length == 0 ? "(none)" : m.SdkKey).Append('\n');
        _text.Append("Started: ").Append(m.IsInitialized ? "yes" : "no").Append('\n');
        _text.Append("Country: ").Append(m.Configuration?.CountryCode ?? "-").Append('\n');
        _text.Append("Consent dialog: ").Append(m.Configuration?.ConsentDialogState.ToString() ?? "-").Append('\n');
        // HasUserConsent has three states: null reads "not set", which is kept apart from a
        // refusal.
        _text.Append("User consent: ").Append(m.HasUserConsent is { } consent ? (consent ? "given" : "refused") : "not set").Append('\n');
        // A fill rate of 0.75 prints as "75" and a latency of 1 as "1.0"; the invariant culture
        // keeps the decimal point whatever the device's language.
        _text.Append("Fill ").Append((m.FillRate * 100).ToString("0", c)).Append(" %, latency ")
            .Append(m.Latency.ToString("0.0#", c)).Append(" s, network ").Append(m.IsNetworkReachable ? "online" : "offline");
        SetIfChanged(_summary);

        _text.Clear();
        if (m.AdUnits.Count == 0)
        {
            _text.Append("No ad unit used yet.");
        }
        foreach (var unit in m.AdUnits)
        {
            _text.Append(unit.Format).Append(": ").Append(unit.Identifier.Length == 0 ? "(no id)" : unit.Identifier).Append('\n');
            _text.Append("   ").Append(unit.Status);
            // Load counts are printed for the full-screen formats alone; other units go straight
            // to their impressions.
            if (unit.Format is AdFormat.Interstitial or AdFormat.Rewarded)
            {
                _text.Append(", loads ").Append(unit.LoadRequests).Append(", failed ").Append(unit.LoadFailures);
            }
            _text.Append(", shown ").Append(unit.Impressions);
            if (unit.LastError is { } error)
            {
                _text.Append("\n   last error ").Append(error.Code).Append(": ").Append(error.Message);
            }
            _text.Append('\n');
        }
        SetIfChanged(_units);
    }

    /// <summary>
    /// Expects the finished block in _text and compares it by content with what the label already
    /// holds.
    /// </summary>
    private void SetIfChanged(Text text)
    {
        // Compared before a string is made, so an unchanged screen allocates nothing.
        if (!_text.Equals(text.Value.AsSpan()))
        {
            text.Value = _text.ToString();
        }
    }
}
