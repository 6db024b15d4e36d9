/*
 * Builds the game screen in different languages and positions in the stage list and reads the
 * result from the screen's own fields. The language tests compare texts and picture paths with the
 * entry for each index. The next-button tests count configured and run-time callbacks separately,
 * because only the run-time ones are replaced on the last stage. The remaining tests cover the
 * prototype rule and a content folder without language resources.
 */
using System.Numerics;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.UI;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.GameScreen;

/// <summary>The game screen's texts and button pictures in the player's language, and the last stage's next button.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LocalizeTests
{
    /// <summary>
    /// Each text ends in its own index, so a failed comparison shows which entry was read.
    /// </summary>
    private static LevelData Numbered(int number)
    {
        var stage = Stage(number);
        stage._hintTexts = ["hint 0", "hint 1", "hint 2", "hint 3", "hint 4"];
        stage._answerTexts = ["answer 0", "answer 1", "answer 2", "answer 3", "answer 4"];
        return stage;
    }

    [Theory]
    [InlineData("ja_JP", 0)]
    [InlineData("en_US", 1)]
    [InlineData("zh_CN", 2)]
    [InlineData("zh_TW", 3)]
    [InlineData("ko_KR", 4)]
    public void The_language_index_picks_the_hint_and_answer_entry_and_the_stage_label_is_the_stage_text_followed_by_the_number(string language, int index)
    {
        // Stage 7 comes first in the list and is the one opened; stage 8 behind it keeps it from
        // being the last.
        using var host = new GameSceneHost([Numbered(7), Numbered(8)], language: language);
        var (file, _, stageText) = GameSceneHost.Languages[index];
        var screen = host.Screen;

        Assert.Equal("hint " + index, screen._hintText!.Value);
        Assert.Equal("answer " + index, screen._answerText!.Value);
        Assert.Equal(stageText + "7", screen._levelText!.Value);
        Assert.Equal($"Sprites/ui/{file}/hintButton", screen._hintButtonImage!.Sprite?.Path);
        // A picture only changes; the button keeps its laid-out size.
        Assert.Equal(new Vector2(140, 84), screen._hintButtonImage.Node.Size);
        Assert.Equal($"Sprites/ui/{file}/nextStageButton", screen._nextImage1!.Sprite?.Path);
        Assert.Empty(host.Log.Errors);
    }

    private static CallbackList NextButton(GameSceneHost host) => host.Screen._nextImage1!.Node.GetComponent<SoundButton>()!.onClick;

    [Fact]
    public void On_a_stage_before_the_last_the_next_button_keeps_its_picture_and_only_its_configured_callback()
    {
        using var host = new GameSceneHost([Numbered(1), Numbered(2)]);

        Assert.Equal("Sprites/ui/en/nextStageButton", host.Screen._nextImage1!.Sprite?.Path);
        Assert.Equal((1, 0), (NextButton(host).ConfiguredCount, NextButton(host).RuntimeCount));
    }

    [Fact]
    public void On_the_last_stage_the_next_button_shows_other_stages_and_its_run_time_callbacks_give_way_to_the_stage_select()
    {
        // levelNumber is an index from 0, so 1 opens the second of two stages, the last one.
        using var host = new GameSceneHost([Numbered(1), Numbered(2)], levelNumber: 1);
        var click = NextButton(host);

        Assert.Equal("Sprites/ui/en/otherStageButton", host.Screen._nextImage1!.Sprite?.Path);
        Assert.Equal((1, 1), (click.ConfiguredCount, click.RuntimeCount));

        // Set up again over a stray run-time callback: it is removed, the configured one stays.
        var strays = 0;
        click.AddListener(() => strays++);
        host.Screen.Initialize(host.Level.LevelData!);
        Assert.Equal((1, 1), (click.ConfiguredCount, click.RuntimeCount));

        // Had the stray callback survived the second Initialize, this call would raise the
        // counter. The scene is checked one frame later, when the stage select has become active.
        click.Invoke();
        host.Frame();
        Assert.Equal(0, strays);
        Assert.Equal((int)SceneID.Select, host.Engine.Scenes.ActiveScene?.BuildIndex);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_prototype_hides_the_hint_buttons(bool isPrototype)
    {
        // Both hint nodes follow the flag, while the menu button has to stay in either case.
        using var host = new GameSceneHost([Numbered(1), Numbered(2)], isPrototype: isPrototype);

        Assert.Equal(!isPrototype, host.Screen._hintButtonImage!.Node.ActiveSelf);
        Assert.Equal(!isPrototype, host.Screen._hintImage!.Node.ActiveSelf);
        Assert.True(host.Screen._menuButtonImage!.Node.ActiveSelf);
    }

    [Fact]
    public void Without_any_language_resource_the_stage_texts_the_prototype_rule_and_the_last_stage_button_still_apply()
    {
        // The first host is there to write a complete content folder; the language resources are
        // then deleted and a second host opens the same folder. The first is declared earlier, so
        // it is disposed after the second and the folder stays in its care until then.
        using var written = new GameSceneHost([Numbered(1), Numbered(2)], isPrototype: true);
        Directory.Delete(Path.Combine(written.ContentPath, "Localize"), recursive: true);

        using var host = GameSceneHost.Open(written.ContentPath, levelNumber: 1);

        Assert.Equal("hint 1", host.Screen._hintText!.Value);
        Assert.Equal("answer 1", host.Screen._answerText!.Value);
        // The label is normally the stage text followed by the number; with no resource to supply
        // the text, the number of the second stage stands alone.
        Assert.Equal("2", host.Screen._levelText!.Value);
        Assert.False(host.Screen._hintButtonImage!.Node.ActiveSelf);
        Assert.False(host.Screen._hintImage!.Node.ActiveSelf);
        Assert.Equal(1, NextButton(host).RuntimeCount);
        Assert.Contains(host.Log.Errors, e => e.Contains("No language resource is loaded", StringComparison.Ordinal));
    }
}
