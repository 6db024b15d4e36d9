/*
 * Checks one stage's records against each other and reports through the ContentCheck it was built
 * with. The constructor indexes items, item sprites and objects; Run then goes through background,
 * texts, names, player, start list and objects, and hands each step to StepCheck. StepCheck works
 * back on this instance: it looks names up in Items and Objects, adds findings through Add and
 * notes obtained items through Given. The closing search for items no step gives relies on those
 * notes, so it has to stay behind both step walks.
 */
using System.Globalization;
using Zanvo.Platform.Assets;

namespace ZanvoEditor;

/// <summary>
/// What one stage's records say of each other: its number and background, texts in every
/// language, names of objects and items, states and frames, drop lists, and every step.
/// </summary>
internal sealed class StageCheck
{
    /// <summary>
    /// A text that is nothing but one of these counts as unwritten. CheckTexts trims first and
    /// compares case-sensitively, so " ko " is reported and "KO" is not.
    /// </summary>
    private static readonly string[] _placeholders = ["jp", "us", "zh-cn", "zh-tw", "ko"];

    private readonly ContentCheck _check;
    private readonly LevelData _stage;
    private readonly string _file;
    /// <summary>
    /// Filled by StepCheck while Run walks the steps and read only at the end of Run. It belongs to
    /// this instance, so what another StageCheck notes does not count here.
    /// </summary>
    private readonly HashSet<string> _given = new(StringComparer.Ordinal);

    public StageCheck(ContentCheck check, LevelData stage, string file)
    {
        _check = check;
        _stage = stage;
        _file = file;
        foreach (var item in stage._stageItems)
        {
            Items.Add(item._name);
            ItemSprites.Add(item._sprite);
        }
        foreach (var obj in stage._stageObjects)
        {
            // TryAdd, because Add would throw on a repeated name and end the check, while
            // CheckNames can report the repeat as a finding.
            Objects.TryAdd(obj._name, obj);
        }
    }

    public HashSet<string> Items { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Compares by reference: a drop list matches an item only when both hold the same Sprite
    /// instance, not merely a picture of the same look or path.
    /// </summary>
    public HashSet<Sprite?> ItemSprites { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>The stage's objects by name, the first of each name, as steps find them.</summary>
    public Dictionary<string, StageObjectData> Objects { get; } = new(StringComparer.Ordinal);

    public int PlayerStates => _stage._playerData._playerStateData.Count;

    public ContentCheck Check => _check;

    public void Add(string path, string message) => _check.Add(_file, path, message);

    /// <summary>
    /// The name need not belong to an item of the stage; Run only asks whether the names in Items
    /// occur here, and StepCheck reports unknown ones itself.
    /// </summary>
    public void Given(string item) => _given.Add(item);

    /// <param name="place">The stage's 1-based place in the game data's list; null for a connected part.</param>
    public void Run(int? place)
    {
        // A null place skips this comparison, as a connected part has no position in the list to
        // agree with.
        if (place is { } number && _stage._stageNumber != number)
        {
            Add("$._stageNumber", Invariant($"is {_stage._stageNumber} but the stage stands at place {number} of GameData.levelDatas"));
        }
        CheckBackground();
        CheckTexts("_hintTexts", _stage._hintTexts);
        CheckTexts("_answerTexts", _stage._answerTexts);
        CheckNames();
        CheckPlayer();
        for (var i = 0; i < _stage._startEventContainers.Count; i++)
        {
            // The start list belongs to no object, so StepCheck gets a null owner and reports a
            // branch found here.
            StepCheck.Check(this, Invariant($"$._startEventContainers[{i}]"), _stage._startEventContainers[i], owner: null);
        }
        for (var i = 0; i < _stage._stageObjects.Count; i++)
        {
            CheckObject(Invariant($"$._stageObjects[{i}]"), _stage._stageObjects[i]);
        }
        // Only now have all start and object steps been seen. Moved above the two loops, this
        // would report each item as never given.
        foreach (var item in Items)
        {
            if (!_given.Contains(item))
            {
                Add("$._stageItems", $"item \"{item}\" is never given by any step");
            }
        }
    }

    private void CheckBackground()
    {
        var size = GameSceneLayout.StageSize;
        if (_stage._backGround is null)
        {
            // A missing background ends the matter here; the size test below reads its properties,
            // and it also passes over a picture flagged IsStandIn.
            Add("$._backGround", "the stage has no background");
        }
        else if (!_stage._backGround.IsStandIn && (_stage._backGround.Width != (int)size.X || _stage._backGround.Height != (int)size.Y))
        {
            Add("$._backGround", Invariant($"\"{_stage._backGround.Path}\" is {_stage._backGround.Width}x{_stage._backGround.Height}, the stage needs {size.X}x{size.Y}"));
        }
    }

    private void CheckTexts(string field, List<string> texts)
    {
        var languages = Enum.GetValues<LocalizeTarget>().Length;
        if (texts.Count != languages)
        {
            Add("$." + field, Invariant($"has {texts.Count} texts; it needs {languages}, one per language"));
        }
        // Looks at the entries that exist, whatever the count, so a list that is too short can
        // also yield findings for its blank entries.
        for (var i = 0; i < texts.Count; i++)
        {
            if (string.IsNullOrWhiteSpace(texts[i]) || Array.IndexOf(_placeholders, texts[i].Trim()) >= 0)
            {
                Add(Invariant($"$.{field}[{i}]"), $"\"{texts[i]}\" is no written text");
            }
        }
    }

    private void CheckNames()
    {
        // Takes the names from the raw lists, since Items and Objects have already dropped the
        // repeats this looks for.
        Duplicates("$._stageItems", "item", _stage._stageItems.ConvertAll(i => i._name));
        Duplicates("$._stageObjects", "object", _stage._stageObjects.ConvertAll(o => o._name));
        foreach (var name in Items)
        {
            if (Objects.ContainsKey(name))
            {
                Add("$._stageItems", $"\"{name}\" names both an item and an object; name lookups would confuse them");
            }
        }
    }

    private void Duplicates(string path, string kind, List<string> names)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var reported = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in names)
        {
            // The first set fails from the second occurrence on, the second lets only the first
            // failure through. Three objects named "door" thus give one message saying 3 times.
            if (!seen.Add(name) && reported.Add(name))
            {
                Add(path, Invariant($"{kind} name \"{name}\" is used {names.FindAll(n => n == name).Count} times; steps only ever reach the first"));
            }
        }
    }

    private void CheckPlayer()
    {
        var states = _stage._playerData._playerStateData;
        // The order of the tests matters: each count guards the index used in the next one.
        if (states.Count == 0 || states[0]._playerSprites.Count == 0 || states[0]._playerSprites[0] is null)
        {
            Add("$._playerData._playerStateData", "the protagonist needs a first state with a first sprite");
        }
    }

    private void CheckObject(string path, StageObjectData obj)
    {
        if (obj._layer is < 0 or > 9)
        {
            Add(path + "._layer", Invariant($"is {obj._layer}; a layer lies in 0..9 (0 front, 9 back)"));
        }
        var states = obj.StageObjectEventResource;
        if (states.Count == 0)
        {
            Add(path + "._stageObjectEventResource", $"object \"{obj._name}\" needs at least one state");
        }
        for (var s = 0; s < states.Count; s++)
        {
            var statePath = Invariant($"{path}._stageObjectEventResource[{s}]");
            CheckFrames(statePath, obj._name, states[s]._sprites);
            var lists = states[s].EventResources;
            // An object without states or a state without lists simply ends the loops; only the
            // missing state has been reported.
            for (var l = 0; l < lists.Count; l++)
            {
                // The number of lists in this state goes along because a branch step names its
                // targets as indexes into the lists of the same state.
                CheckList(Invariant($"{statePath}._eventResources[{l}]"), obj, lists[l], lists.Count);
            }
        }
    }

    private void CheckFrames(string path, string name, List<Sprite?> frames)
    {
        if (frames.Count == 0)
        {
            Add(path + "._sprites", $"a state of \"{name}\" needs at least one frame slot");
            return;
        }
        // The first usable frame sets the size for the rest. Empty slots and frames flagged
        // IsStandIn neither set it nor are measured: null, 100x80, 100x80, 90x80 gives one finding
        // that compares the second slot with the fourth.
        Sprite? first = null;
        foreach (var frame in frames)
        {
            if (frame is null || frame.IsStandIn)
            {
                continue;
            }
            first ??= frame;
            if (frame.Width != first.Width || frame.Height != first.Height)
            {
                Add(path + "._sprites", Invariant($"frames of one state differ in size: \"{first.Path}\" is {first.Width}x{first.Height}, \"{frame.Path}\" {frame.Width}x{frame.Height}"));
                // One finding per state is enough; without the return each further odd frame would
                // add its own.
                return;
            }
        }
    }

    private void CheckList(string path, StageObjectData owner, EventResources list, int listCount)
    {
        // An undefined trigger does not end the check: its sprite and steps are still examined
        // below.
        if (!Enum.IsDefined(list.Trigger))
        {
            Add(path + "._trigger", Invariant($"{(int)list.Trigger} is not 0 none, 1 tap, 2 drag or 3 screen transition"));
        }
        if (list.Trigger == ZanvoEventTrigger.ドラッグ && !ItemSprites.Contains(list.TriggerSprite))
        {
            Add(path + "._triggerSprite", $"a drop list whose sprite \"{list.TriggerSprite?.Path}\" is the sprite of no item");
        }
        if (list.Trigger != ZanvoEventTrigger.ドラッグ && list.TriggerSprite is not null)
        {
            Add(path + "._triggerSprite", "is only read for drop lists (trigger 2)");
        }
        for (var e = 0; e < list.Events.Count; e++)
        {
            StepCheck.Check(this, Invariant($"{path}._events[{e}]"), list.Events[e], (owner, listCount));
        }
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until here, so numbers come out alike under
    /// every system culture, 2.5 with a point and not a comma.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
