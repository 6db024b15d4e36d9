/*
 * Checks which objects a step acts on when several share a name or sit in child lists. Twins
 * covers two objects of one name in the top-level list; Tree supplies five objects named X that
 * Adopt moves under parents to form deeper levels. The lookup stops at the first match of a list,
 * and goes into child lists only if that list has no match. Each child list is then searched by
 * the same rule, so one step can act on several objects in different branches.
 */
using System.Numerics;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Assets;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.EventSteps;

/// <summary>How steps find their object by name: the first match of a list acts; child lists are searched only where a level has none.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ObjectLookupTests
{
    private static readonly Sprite _box = GameSceneHost.Sprite("box", 60, 60);
    /// <summary>
    /// State 1 has its own sprite, so a state change is visible in the picture as well as in the
    /// number.
    /// </summary>
    private static readonly Sprite _box2 = GameSceneHost.Sprite("box2", 60, 60);

    private static LevelData Twins(bool hidden)
    {
        var stage = Stage(1,
            Object("Twin", -600, 0, 3, State(_box), State(_box2)),
            Object("Twin", -300, 0, 3, State(_box), State(_box2)));
        // Hides or shows both twins alike, so a spawn has two candidates and must still pick one.
        stage._stageObjects.ForEach(o => o._isSpawn = !hidden);
        return stage;
    }

    /// <summary>
    /// The last two columns are a snapshot entry and its new value as text, with two decimals for
    /// positions, scales and angles. The spawn row is the one that starts with hidden twins, as
    /// spawning a visible object would change nothing.
    /// </summary>
    public static TheoryData<string, bool, EventResourceContainer, string, string> FirstMatchCases => new()
    {
        { "spawn", true, Step(ZanvoEvent.オブジェクト生成, ["Twin"]), "active", "True" },
        { "remove", false, Step(ZanvoEvent.オブジェクト削除, ["Twin"]), "active", "False" },
        { "move", false, Step(ZanvoEvent.オブジェクト移動, ["Twin"], [0], [0f], [new Vector2(10, 20)]), "pos", "(10.00, 20.00)" },
        { "state change", false, StateChange("Twin", 1), "state", "1" },
        { "flip", false, Step(ZanvoEvent.オブジェクト反転, ["Twin"]), "scale", "(-1.00, 1.00)" },
        { "rotate", false, Step(ZanvoEvent.オブジェクト回転, ["Twin"], floats: [45f, 0f]), "rot", "45.00" },
        { "tap target off", false, Step(ZanvoEvent.レイキャストオフ, ["Twin"]), "hit", "False" },
    };

    [Theory]
    [MemberData(nameof(FirstMatchCases))]
    public void Of_two_objects_with_one_name_only_the_first_in_the_list_acts(string what, bool hidden, EventResourceContainer step, string entry, string value)
    {
        using var host = new GameSceneHost(Twins(hidden));
        var before = StageSnapshot.Take(host);

        Assert.True(host.Level.OnPlayEventFlow([step]), what);
        // One frame passes before the second snapshot, so changes applied in a frame update are
        // included.
        host.Frame();

        var changes = new Dictionary<string, string> { ["Twin." + entry] = value };
        if (what == "state change")
        {
            // A state change swaps the sprite too, so this row has two permitted differences.
            changes["Twin.sprite"] = _box2.Path;
        }
        StageSnapshot.AssertChangedOnly(before, StageSnapshot.Take(host), changes);
    }

    [Theory]
    [InlineData(ZanvoEvent.オブジェクト生成)]
    [InlineData(ZanvoEvent.オブジェクト削除)]
    [InlineData(ZanvoEvent.ステート変更)]
    [InlineData(ZanvoEvent.レイヤ変更)]
    [InlineData(ZanvoEvent.オブジェクト反転)]
    [InlineData(ZanvoEvent.レイキャストオフ)]
    public void A_name_no_object_has_changes_nothing_and_logs_nothing(ZanvoEvent kind)
    {
        using var host = new GameSceneHost(Twins(hidden: false));
        var before = StageSnapshot.Take(host);

        // Differs from "Twin" in case alone, so this also shows that names are matched
        // case-sensitively. The int is there for the state and layer steps, which would otherwise
        // log a missing operand.
        host.Level.OnPlayEventFlow([Step(kind, ["twin"], [0])]);
        host.Frame();

        // With no permitted difference, even a logged error makes the comparison fail.
        StageSnapshot.AssertChangedOnly(before, StageSnapshot.Take(host), new Dictionary<string, string>());
    }

    // Content order: P1, P2, P3, Q, R, then five objects all named "X" told apart by their x position.
    private static LevelData Tree(params StageObjectData[] extra)
    {
        var stage = Stage(1,
            Object("P1", -650, 300, 3, State(_box)),
            Object("P2", -550, 300, 3, State(_box)),
            Object("P3", -450, 300, 3, State(_box)),
            Object("Q", -350, 300, 3, State(_box)),
            Object("R", -250, 300, 3, State(_box)),
            Object("X", -650, 0, 3, State(_box)),
            Object("X", -550, 0, 3, State(_box)),
            Object("X", -450, 0, 3, State(_box)),
            Object("X", -350, 0, 3, State(_box)),
            Object("X", -250, 0, 3, State(_box)));
        stage._stageObjects.AddRange(extra);
        return stage;
    }

    /// <summary>
    /// Searches the top-level list by the x position from the content, and First throws if nothing
    /// matches. An X that has been adopted is no longer found, so tests fetch it beforehand.
    /// </summary>
    private static StageObject X(GameSceneHost host, float x) => host.Level.Objects.First(o => o.Node.Name == "X" && o.ObjectData._position.X == x);

    /// <summary>Moves the named objects out of the top-level list into a parent's child list.</summary>
    private static void Adopt(GameSceneHost host, StageObject parent, params StageObject[] children)
    {
        // Every child leaves the top-level list before the parent gets them, so no object is
        // reachable twice. Any children the parent had are replaced.
        foreach (var child in children)
        {
            host.Level.Objects.Remove(child);
        }
        parent.ChildObjects = [.. children];
    }

    [Fact]
    public void A_top_level_match_hides_every_match_in_child_lists()
    {
        using var host = new GameSceneHost(Tree());
        // P1 stands before every X in the top-level list, so a search that went into children
        // along the way would hit this one first.
        var child = X(host, -550);
        Adopt(host, host.Object("P1"), child);

        host.Level.OnPlayEventFlow([Step(ZanvoEvent.オブジェクト削除, ["X"])]);

        Assert.False(X(host, -650).activeSelf);
        Assert.True(child.activeSelf);
        // The first remaining X is the one removed, hence Skip(1); the others must be untouched.
        Assert.All(host.Level.Objects.Where(o => o.Node.Name == "X").Skip(1), o => Assert.True(o.activeSelf));
    }

    [Fact]
    public void Without_a_top_level_match_each_child_list_is_searched_on_its_own_and_deeper_only_where_it_has_none()
    {
        using var host = new GameSceneHost(Tree());
        // All five are fetched while they are still in the top-level list, where X can find them.
        var (a, a2, b, c, d) = (X(host, -650), X(host, -550), X(host, -450), X(host, -350), X(host, -250));
        // P1: [X a, X a2]; P2: [Q, X c] with Q: [X b]; P3: [R] with R: [X d].
        Adopt(host, host.Object("P1"), a, a2);
        Adopt(host, host.Object("Q"), b);
        Adopt(host, host.Object("P2"), host.Object("Q"), c);
        Adopt(host, host.Object("R"), d);
        Adopt(host, host.Object("P3"), host.Object("R"));
        // Confirms that no X is left at the top level, without which the child lists would not be
        // searched.
        Assert.Equal(["P1", "P2", "P3"], host.Level.Objects.Select(o => o.Node.Name));

        host.Level.OnPlayEventFlow([Step(ZanvoEvent.オブジェクト削除, ["X"])]);

        // In P1's list a comes first, so a2 stays. P2's list has c at its own level, so b under Q
        // is not reached. P3's list holds only R, so the search goes one level down and finds d.
        Assert.False(a.activeSelf);
        Assert.True(a2.activeSelf);
        Assert.False(c.activeSelf);
        Assert.True(b.activeSelf);
        Assert.False(d.activeSelf);
    }

    [Fact]
    public void A_branch_acts_for_every_owner_the_lookup_finds()
    {
        // Two objects named Owner, each with its own clip in list 1, so the sounds tell which
        // owners acted.
        var owners = new[] { -450f, -350f }.Select((x, i) =>
            Object("Owner", x, -200, 3, State(_box, List(ZanvoEventTrigger.なし), List(ZanvoEventTrigger.なし, Step(ZanvoEvent.音再生, clips: [GameSceneHost.Clip("owner" + i)]))))).ToArray();
        using var host = new GameSceneHost(Tree(owners));
        // Tree appends the extra objects at the end, so the last two entries are the owners in
        // their given order.
        var (first, second) = (host.Level.Objects[^2], host.Level.Objects[^1]);
        Adopt(host, host.Object("P1"), first);
        Adopt(host, host.Object("P2"), second);

        // Both picks are list 1, so the player's state has no influence on the result.
        host.Level.OnPlayEventFlow([Step(ZanvoEvent.プレイヤー分岐, ["Owner"], [0, 1, 1, 0])]);

        // Each child list yields its own Owner, and the picked lists are queued in the order of
        // the parents.
        Assert.Equal(["Sounds/test/owner0", "Sounds/test/owner1"], host.SoundsPlaying);
    }
}
