/*
 * Exercises the stage select scene from the outside. A test opens StageSelectScene through Open
 * with generated stages and a prepared save, taps objects by their names, and reads the outcome
 * from the scene tree, the list of loaded scenes, the log, the clipboard or the save file.
 * LevelManager.LevelNumber is static and outlives a host, so the class joins the static state
 * collection, whose tests do not run in parallel with one another. The theories take their
 * expected values from the tables placed above them.
 */
using System.Numerics;
using System.Text.Json;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.UI;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.Shell;

/// <summary>The stage select: grid and pages, locked stages, page turns, the roads out and the sound switch.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class StageSelectTests
{
    /// <summary>
    /// levelNumber is the zero-based index of the stage played last, with -1 for none, while
    /// progress counts cleared stages. The save is marked as past the first launch with its opening
    /// watched.
    /// </summary>
    private static GameSceneHost Open(int stages, int progress, int levelNumber = -1, bool sound = true) =>
        new(SwitchStages(stages), levelNumber, firstScene: "StageSelectScene",
            save: new SaveData { Progress = progress, IsOpeningWatch = true, IsFirstTime = false, IsSoundEnabled = sound });

    private static StageSelectManager Manager(GameSceneHost host) => host.Engine.Scenes.FindComponent<StageSelectManager>()!;

    /// <summary>
    /// Pages lie side by side, 720 apart, with six slots each. Index 13 is page 2 counted from zero
    /// (13 / 6) and slot 1 (13 % 6), so x is 140 + 2 * 720 = 1580 and y is the top row's 249. Rows
    /// go down by 232.
    /// </summary>
    public static TheoryData<int, float, float> Slots => new()
    {
        { 0, -140, 249 }, { 1, 140, 249 }, { 2, -140, 17 }, { 3, 140, 17 }, { 4, -140, -215 }, { 5, 140, -215 },
        { 6, 580, 249 }, { 9, 860, 17 }, { 13, 1580, 249 }, { 60, 7060, 249 },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void The_grid_fills_two_columns_and_three_rows_per_page(int index, float x, float y) =>
        Assert.Equal(new Vector2(x, y), new StageSelectLayout().GetButtonPosition(index));

    /// <summary>
    /// Page counts round up: 60 stages make 10 pages and 61 make 11. Index 5 is the sixth card and
    /// still on page 1, while index 13 falls on page 3.
    /// </summary>
    public static TheoryData<int, int, string, bool, bool, int> Pages => new()
    {
        // stages, stage index played last, page text, left shown, right shown, page in view
        { 60, -1, "1 / 10", false, true, 1 },
        { 60, 13, "3 / 10", true, true, 3 },
        { 60, 59, "10 / 10", true, false, 10 },
        { 61, 60, "11 / 11", true, false, 11 },
        { 4, -1, "1 / 1", false, false, 1 },
        { 6, 5, "1 / 1", false, false, 1 },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Set_up_shows_the_page_of_the_stage_played_last(int stages, int levelNumber, string pageText, bool left, bool right, int page)
    {
        // The stage count doubles as progress, so no locked stage plays a part here.
        using var host = Open(stages, stages, levelNumber);

        Assert.Equal(pageText, host.TextOf("PageText"));
        Assert.Equal(left, host.IsActive("TapLeftButton"));
        Assert.Equal(right, host.IsActive("TapRightButton"));
        // The cards stay put inside their container and the container moves left by one page width
        // per page: page 3 puts it at -1440.
        Assert.Equal(-720 * (page - 1), host.Engine.Scenes.Find("StageButtons")!.LocalPosition.X);
        // The page in view holds the stage cards of that page.
        Assert.Equal(new Vector2(-140, 249 + 40), GameSceneHost.CentreOf(host.Engine.Scenes.Find("StageButton" + (6 * (page - 1) + 1))!));
    }

    [Fact]
    public void Sixty_one_stages_put_the_last_card_alone_in_the_top_left_slot_of_the_eleventh_page()
    {
        // The last card has index 60, which is slot 0 after ten full pages, hence the offset of 10
        // * 720 = 7200.
        using var host = Open(61, 61);
        Assert.Equal(61, host.Engine.Scenes.Find("StageButtons")!.Children.Count);
        Assert.Equal(new Vector2(7200 - 140, 249), host.Engine.Scenes.Find("StageButton61")!.LocalPosition);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    public void Stages_after_the_progress_are_half_transparent(int progress, int opaque)
    {
        // The next stage to play counts as open too: progress 5 leaves stages 1 to 6 opaque and 7
        // to 12 at half alpha.
        using var host = Open(12, progress);
        for (var n = 1; n <= 12; n++)
        {
            var alpha = host.Engine.Scenes.Find("StageButton" + n)!.GetComponent<Image>()!.Color.A;
            Assert.Equal(n <= opaque ? 1f : 0.5f, alpha);
        }
    }

    [Fact]
    public void A_tap_on_a_locked_stage_is_ignored()
    {
        // Progress 2 opens stages 1 to 3, which makes stage 4 the first locked one.
        using var host = Open(12, 2);
        host.Tap("StageButton4");
        // The wait is as long as the one that takes an accepted tap to GameScene in the test of
        // the stage roads, so a load started by mistake would show up.
        host.RunFor(1.2f);
        Assert.Equal(["StageSelectScene"], host.LoadedScenes);
        Assert.Equal(-1, LevelManager.LevelNumber);
    }

    /// <summary>
    /// Stages 30 and 60 lead to opening scenes of their own, while 1 and 6 pass through LoadScene
    /// into the game.
    /// </summary>
    public static TheoryData<int, string[]> StageRoads => new()
    {
        { 1, ["StageSelectScene", "LoadScene", "GameScene"] },
        { 6, ["StageSelectScene", "LoadScene", "GameScene"] },
        { 30, ["StageSelectScene", "St30Opening"] },
        { 60, ["StageSelectScene", "St60Opening"] },
    };

    [Theory]
    [MemberData(nameof(StageRoads))]
    public void A_cleared_or_next_stage_starts_where_the_map_sends_it(int stage, string[] scenes)
    {
        // Naming the stage as the one played last brings its page into view, so its button can be
        // tapped: stage 30 has index 29 and sits on page 5.
        using var host = Open(60, 60, levelNumber: stage - 1);
        host.Tap("StageButton" + stage);
        host.RunFor(1.2f);
        Assert.Equal(scenes, host.LoadedScenes);
        Assert.Equal(stage - 1, LevelManager.LevelNumber);
    }

    [Fact]
    public void Page_turns_slide_the_cards_and_ignore_taps_while_they_run()
    {
        using var host = Open(60, 60);
        var manager = Manager(host);
        var cards = host.Engine.Scenes.Find("StageButtons")!;

        host.Tap("TapRightButton");
        // The flag, the page text and the arrows change inside the tap itself; the cards are what
        // takes time to follow.
        Assert.True(manager.isAnimating);
        Assert.Equal("2 / 10", host.TextOf("PageText"));
        Assert.True(host.IsActive("TapLeftButton"));
        // Both a second arrow tap and a direct call for stage 0 arrive during the slide. The frame
        // after them gives a wrongly accepted scene change the chance to happen.
        host.Tap("TapRightButton");
        manager.TapStageButtons(0);
        host.Frame();
        Assert.Equal("2 / 10", host.TextOf("PageText"));
        Assert.Equal("StageSelectScene", host.SceneName);

        host.RunFor(manager.turnPageTime);
        Assert.False(manager.isAnimating);
        // Compared exactly, so the slide has to end on the page's position and not merely near it.
        Assert.Equal(-720, cards.LocalPosition.X);

        host.Tap("TapLeftButton");
        host.RunFor(manager.turnPageTime + 0.1f);
        Assert.Equal(0, cards.LocalPosition.X);
        Assert.Equal("1 / 10", host.TextOf("PageText"));
        Assert.False(host.IsActive("TapLeftButton"));
        Assert.True(host.IsActive("TapRightButton"));
    }

    [Fact]
    public void Turning_to_the_last_page_hides_the_right_button()
    {
        // Twelve stages fill exactly two pages, so one turn reaches the last. No frame runs before
        // the checks, which means the arrows must be updated as the turn starts.
        using var host = Open(12, 12);
        host.Tap("TapRightButton");
        Assert.False(host.IsActive("TapRightButton"));
        Assert.True(host.IsActive("TapLeftButton"));
    }

    [Theory]
    [InlineData(true, false, 0f)]
    [InlineData(false, true, 0.3f)]
    public void The_sound_switch_flips_the_volumes_and_is_saved_at_once(bool before, bool after, float volume)
    {
        using var host = Open(3, 1, sound: before);
        var manager = Manager(host);

        host.Tap("TapSoundButton");

        Assert.Equal(volume, host.Engine.Audio.Music.BaseVolume);
        Assert.Equal(volume, host.Engine.Audio.Effects.BaseVolume);
        Assert.Same(after ? manager.on : manager.off, host.Engine.Scenes.Find("TapSoundButton")!.GetComponent<Image>()!.Sprite);
        // The file is read without running a frame after the tap, so the save has to be written
        // within the tap. A write put off to a later frame or to shutdown would fail here.
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(host.DataPath, GameManager.DataPath)));
        Assert.Equal(after, file.RootElement.GetProperty("_isSoundEnabled").GetBoolean());
    }

    [Fact]
    public void The_opening_button_replays_the_opening()
    {
        // Index 1 is set beforehand to show that replaying the opening leaves the chosen stage as
        // it was.
        using var host = Open(3, 1, levelNumber: 1);
        host.Tap("TapOpeningButton");
        host.Frame();
        Assert.Equal(["StageSelectScene", "Opening"], host.LoadedScenes);
        Assert.Equal(1, LevelManager.LevelNumber);
    }

    [Fact]
    public void The_links_open_their_pages_from_the_content()
    {
        using var host = Open(3, 1);
        host.Tap("TapFollowButton");
        host.Tap("TapPolicyButton");
        // The log is what the test can observe of an opened page, so the addresses are looked for
        // among its info lines.
        Assert.Contains(host.Log.Infos, m => m.Contains(GameSceneHost.ShellFollowURL, StringComparison.Ordinal));
        Assert.Contains(host.Log.Infos, m => m.Contains(GameSceneHost.ShellPrivacyURL, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    [InlineData("")]
    public void A_link_that_is_not_a_web_address_is_not_opened(string url)
    {
        using var host = Open(3, 1);
        // Calls the opener directly. A refusal has three signs: the result false, a single error
        // line giving the reason, and no info line about a browser.
        Assert.False(ExternalLink.Open(host.Engine, url));
        Assert.Single(host.Log.Errors, e => e.Contains("not an http or https address", StringComparison.Ordinal));
        Assert.DoesNotContain(host.Log.Infos, m => m.Contains("browser", StringComparison.Ordinal));
    }

    [Fact]
    public void The_support_line_shows_the_advertising_identifier_and_copies_it()
    {
        using var host = Open(3, 1);
        var shown = host.TextOf("SupportId");
        // Checked before the copy, since two empty texts would also compare as equal below.
        Assert.False(string.IsNullOrEmpty(shown));

        host.Tap("OnCopyAdvertisingID");

        Assert.Equal(shown, host.Engine.Device.Clipboard.Text);
    }
}
