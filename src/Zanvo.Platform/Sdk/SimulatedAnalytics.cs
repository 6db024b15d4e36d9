/*
 * Records game events once analytics has been initialized; anything that arrives earlier is
 * dropped. Design and progression calls meet in Receive, which keeps them in memory, logs them and
 * passes them to Write, while ad impressions arrive through a subscription to the mediation
 * service and are only counted and written. Write turns either path into one JSON line and appends
 * it to the event file.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Zanvo.Platform.Hosting;

namespace Zanvo.Platform.Sdk;

/// <summary>
/// The analytics service on the desktop: every design and progression event is kept in
/// memory, in order, and appended as one JSON line (time, session, kind, status, id) to
/// analytics/events.jsonl in the data folder, where a person can read it. Paid ad
/// impressions it listens to go into the file too.
/// </summary>
public sealed class SimulatedAnalytics : IAnalytics
{
    public const string FileName = "analytics/events.jsonl";

    /// <summary>
    /// The relaxed encoder leaves non-Latin letters and characters such as &amp; and + unescaped,
    /// which keeps the lines readable; the output is not meant for embedding in HTML.
    /// </summary>
    private static readonly JsonWriterOptions _json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Engine _engine;
    private readonly EventLogFile _file;
    private readonly List<AnalyticsEvent> _events = [];
    /// <summary>
    /// The one service OnImpression is subscribed to, kept so that a change of service can
    /// unsubscribe from it.
    /// </summary>
    private IAdMediation? _listening;

    public SimulatedAnalytics(Engine engine)
    {
        _engine = engine;
        _file = new EventLogFile(engine.DataFolder.Combine(FileName), engine.Log);
    }

    public bool IsInitialized { get; private set; }

    /// <summary>This run's identifier, on every line it writes.</summary>
    public string Session { get; } = Guid.NewGuid().ToString("N");

    /// <summary>Every design and progression event received, in order.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public int Impressions { get; private set; }

    public string FilePath => _file.Path;

    public void Initialize()
    {
        if (!IsInitialized)
        {
            IsInitialized = true;
            _engine.Log.Info("Analytics started.");
        }
    }

    public void NewDesignEvent(string eventId) => Receive(AnalyticsEventKind.Design, null, eventId ?? "");

    public void NewProgressionEvent(ProgressionEventStatus status, string progression) =>
        Receive(AnalyticsEventKind.Progression, status, progression ?? "");

    public void ListenToImpressions(IAdMediation ads)
    {
        // Subscribing twice to the same service would count and write each impression twice.
        if (_listening == ads)
        {
            return;
        }
        if (_listening is not null)
        {
            _listening.ImpressionRevenuePaid -= OnImpression;
        }
        _listening = ads;
        ads.ImpressionRevenuePaid += OnImpression;
    }

    private void Receive(AnalyticsEventKind kind, ProgressionEventStatus? status, string id)
    {
        if (!IsInitialized)
        {
            _engine.Log.Info($"Analytics has not started; event {id} is dropped.");
            return;
        }
        // The event in memory carries engine time, whereas Write stamps the line with the UTC
        // clock, so the two times are not comparable.
        var e = new AnalyticsEvent(kind, status, id, _engine.Time.Now);
        _events.Add(e);
        _engine.Log.Info($"Analytics event: {e}");
        Write(kind == AnalyticsEventKind.Design ? "design" : "progression", status?.ToString(), id, null);
    }

    /// <summary>
    /// Listening may begin before Initialize; impressions paid until then are skipped without a log
    /// entry. Later ones raise the count but do not join Events.
    /// </summary>
    private void OnImpression(AdInfo info)
    {
        if (!IsInitialized)
        {
            return;
        }
        Impressions++;
        Write("impression", null, info.Format + ":" + info.AdUnitIdentifier, info.Revenue);
    }

    private void Write(string kind, string? status, string id, double? revenue)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its pending JSON into the buffer,
        // before the buffer is read below.
        using (var w = new Utf8JsonWriter(buffer, _json))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture));
            w.WriteString("session", Session);
            w.WriteString("kind", kind);
            // Status is present on every line, as null for design events and impressions, while
            // revenue is left out unless given: an impression paying 0.0008 ends with
            // "revenue":0.0008.
            if (status is null)
            {
                w.WriteNull("status");
            }
            else
            {
                w.WriteString("status", status);
            }
            w.WriteString("id", id);
            if (revenue is { } r)
            {
                w.WriteNumber("revenue", r);
            }
            w.WriteEndObject();
        }
        _file.Append(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }
}
