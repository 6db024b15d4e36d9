/*
 * Records names of objects, states, lists and items as a stage is played, then compares them with
 * the loaded level data to report what is left over. The constructor gathers the stage and the
 * parts reachable from it, giving each a name prefix. Observe polls the running level and calls
 * Watch when a different LevelManager appears; started lists arrive through an event instead. The
 * string sets last across scenes, while the flags and the list lookup are rebuilt for each one.
 * Report builds the same strings from the level data, so a change to a key's format must be made
 * on both sides.
 */
using Zanvo.Platform.Assets;
using ZanvoEditor;

namespace Zanvo.Desktop.Solve;

/// <summary>
/// Watches what the explored play did: the objects shown, the states entered, the lists
/// that ran and the items obtained, in the stage and the connected parts it reaches. What
/// the content holds but play never did is what an author wants to hear about.
/// </summary>
internal sealed class StageCoverage
{
    private static readonly string[] _languages = ["ja", "en", "zh-cn", "zh-tw", "ko"];
    /// <summary>
    /// Parallel to _languages: the same index means the same language here, there and in a record's
    /// text list.
    /// </summary>
    private static readonly string[] _slotNames = ["jp", "us", "zh-cn", "zh-tw", "ko"];

    /// <summary>
    /// Maps a part's signature to the prefix of its names: empty for the stage itself, the path
    /// plus ": " for a connected part. The prefix keeps equal object names in different parts
    /// apart.
    /// </summary>
    private readonly Dictionary<string, string> _partNames = new(StringComparer.Ordinal);
    private readonly List<LevelData> _parts = [];
    private readonly HashSet<string> _shown = [];
    private readonly HashSet<string> _entered = [];
    private readonly HashSet<string> _obtained = [];
    private readonly HashSet<string> _ran = [];
    /// <summary>
    /// Keyed by list instance, not content, so two lists with equal steps, or two empty ones, still
    /// count separately.
    /// </summary>
    private readonly Dictionary<List<EventResourceContainer>, string> _liveLists = new(ReferenceEqualityComparer.Instance);
    private LevelManager? _watched;
    private string _part = "";

    /// <param name="stage">The stage's record; the connected parts its change steps name are found from it.</param>
    public StageCoverage(LevelData stage, ResourceLoader resources)
    {
        AddPart(stage, "");
        // _parts grows inside this loop, so parts named by other parts are followed too; an index
        // is used because a foreach would throw when the list changes. Parts that lead back to
        // each other still end the loop, since a known signature is not added again.
        for (var i = 0; i < _parts.Count; i++)
        {
            foreach (var path in PartPaths(_parts[i]))
            {
                // The signature comes from the loaded record, so the load has to come first. A
                // path that loads nothing is skipped, and if two paths give the same signature the
                // first one names the part.
                if (resources.Load<LevelData>(LevelLoader.PathPrefix + path) is { } part && !_partNames.ContainsKey(StateKey.PartSignature(part)))
                {
                    AddPart(part, path + ": ");
                }
            }
        }
    }

    private void AddPart(LevelData data, string name)
    {
        _partNames.Add(StateKey.PartSignature(data), name);
        _parts.Add(data);
    }

    /// <summary>Notes what shows now; called after every frame of a move, so it only compares flags.</summary>
    public void Observe(LevelManager? level)
    {
        if (level is null)
        {
            return;
        }
        if (!ReferenceEquals(level, _watched))
        {
            Watch(level);
        }
        for (var i = 0; i < _flat.Count; i++)
        {
            var o = _flat[i];
            var seen = _seen[i];
            // The flag limits string building to the first sighting in a scene; the set absorbs
            // repeats from later scenes.
            if (!seen.Shown && o.Node.ActiveInHierarchy)
            {
                seen.Shown = true;
                _shown.Add(_part + o.Node.Name);
            }
            var state = o.State;
            // A state outside the object's list of states is ignored, as Report has no entry to
            // match it.
            if (state >= 0 && state < seen.States.Length && !seen.States[state])
            {
                seen.States[state] = true;
                _entered.Add(_part + o.Node.Name + "#" + state);
            }
        }
        var items = level.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (!_itemSeen[i] && items[i].activeSelf)
            {
                _itemSeen[i] = true;
                _obtained.Add(_part + items[i].Node.Name);
            }
        }
    }

    // What this scene has shown so far, so each frame's check is a flag test.
    private sealed class Seen(int states)
    {
        public bool Shown;

        public bool[] States { get; } = new bool[states];
    }

    private readonly List<StageObject> _flat = [];
    private readonly List<Seen> _seen = [];
    /// <summary>
    /// Sized once in Watch and indexed by position in level.Items, so it relies on that list
    /// keeping its length and order during a scene.
    /// </summary>
    private bool[] _itemSeen = [];

    /// <summary>
    /// Adds to _flat and _seen together, because Observe pairs them by index.
    /// </summary>
    private void Flatten(StageObject o)
    {
        _flat.Add(o);
        _seen.Add(new Seen(o.ObjectData.StageObjectEventResource.Count));
        foreach (var child in o.ChildObjects)
        {
            Flatten(child);
        }
    }

    // A new game scene: its lists are a fresh working copy, so they are named again.
    private void Watch(LevelManager level)
    {
        _watched = level;
        // Must be set before NameLists runs, as the ids include it. A level without data, or with
        // an unknown signature, gets the stage's own empty prefix.
        _part = level.LevelData is { } data && _partNames.TryGetValue(StateKey.PartSignature(data), out var name) ? name : "";
        _liveLists.Clear();
        _flat.Clear();
        _seen.Clear();
        _itemSeen = new bool[level.Items.Count];
        foreach (var o in level.Objects)
        {
            NameLists(o);
            Flatten(o);
        }
        // Only lists started after this point are recorded, so a new scene has to be observed as
        // soon as it appears.
        level.ListStarted += list =>
        {
            if (_liveLists.TryGetValue(list, out var id))
            {
                _ran.Add(id);
            }
        };
    }

    private void NameLists(StageObject o)
    {
        var states = o.ObjectData.StageObjectEventResource;
        for (var s = 0; s < states.Count; s++)
        {
            var lists = states[s].EventResources;
            for (var l = 0; l < lists.Count; l++)
            {
                _liveLists[lists[l].Events] = ListId(_part, o.Node.Name, s, l, lists[l].Trigger);
            }
        }
        foreach (var child in o.ChildObjects)
        {
            NameLists(child);
        }
    }

    /// <summary>
    /// Serves both as the key in _ran and as the reported line. State 1, list 0 of an object "door"
    /// in the stage itself, with a tap trigger, gives "door state 1 list 0 (tap)".
    /// </summary>
    private static string ListId(string part, string name, int state, int list, ZanvoEventTrigger trigger) =>
        $"{part}{name} state {state} list {list} ({TriggerName(trigger)})";

    private static string TriggerName(ZanvoEventTrigger trigger) => trigger switch
    {
        ZanvoEventTrigger.タップ => "tap",
        ZanvoEventTrigger.ドラッグ => "drop",
        ZanvoEventTrigger.画面遷移 => "slide",
        _ => "none",
    };

    /// <summary>What the content holds that play never did.</summary>
    public NeverHappened Report()
    {
        var report = new NeverHappened();
        // Walks the records rather than live scenes, so a part that play never entered is reported
        // too, with its objects, states and items all listed.
        foreach (var data in _parts)
        {
            var part = _partNames[StateKey.PartSignature(data)];
            foreach (var o in data._stageObjects)
            {
                if (!_shown.Contains(part + o._name))
                {
                    report.ObjectsNeverShown.Add(part + o._name);
                }
                var states = o.StageObjectEventResource;
                for (var s = 0; s < states.Count; s++)
                {
                    if (!_entered.Contains(part + o._name + "#" + s))
                    {
                        report.StatesNeverEntered.Add($"{part}{o._name} state {s}");
                    }
                    var lists = states[s].EventResources;
                    for (var l = 0; l < lists.Count; l++)
                    {
                        var id = ListId(part, o._name, s, l, lists[l].Trigger);
                        // Lists with the trigger なし are left out, whether or not they ran.
                        if (lists[l].Trigger != ZanvoEventTrigger.なし && !_ran.Contains(id))
                        {
                            report.ListsNeverRun.Add(id);
                        }
                    }
                }
            }
            foreach (var item in data._stageItems)
            {
                if (!_obtained.Contains(part + item._name))
                {
                    report.ItemsNeverObtained.Add(part + item._name);
                }
            }
            MissingTexts(part, "hint", data._hintTexts, report.MissingHintTexts);
            // Answers share the hints' result list; the kind word in each line tells them apart.
            MissingTexts(part, "answer", data._answerTexts, report.MissingHintTexts);
        }
        return report;
    }

    // A language's text is missing when its entry is absent, blank or still the slot's placeholder name.
    private static void MissingTexts(string part, string kind, List<string> texts, List<string> missing)
    {
        for (var i = 0; i < _languages.Length; i++)
        {
            // A short list counts as missing at its end: with three entries, zh-tw and ko are
            // reported. An entry "us" at index 1 equals its slot name, so en is reported as well.
            var text = i < texts.Count ? texts[i] : null;
            if (string.IsNullOrWhiteSpace(text) || text == _slotNames[i])
            {
                missing.Add($"{part}{kind} text in {_languages[i]}");
            }
        }
    }

    /// <summary>
    /// May yield the same path more than once; the constructor's signature check drops the repeats.
    /// </summary>
    private static IEnumerable<string> PartPaths(LevelData data)
    {
        foreach (var step in data._startEventContainers)
        {
            if (PartPath(step) is { } path)
            {
                yield return path;
            }
        }
        foreach (var o in data._stageObjects)
        {
            foreach (var state in o.StageObjectEventResource)
            {
                foreach (var list in state.EventResources)
                {
                    foreach (var step in list.Events)
                    {
                        if (PartPath(step) is { } path)
                        {
                            yield return path;
                        }
                    }
                }
            }
        }
    }

    /// <summary>
    /// Only the first string of a ステージ変更 step is taken as the path. A null step, another event, an
    /// empty string list or a null first string gives null.
    /// </summary>
    private static string? PartPath(EventResourceContainer? step) =>
        step is { Event: ZanvoEvent.ステージ変更, _stringResources: [{ } path, ..] } ? path : null;
}
