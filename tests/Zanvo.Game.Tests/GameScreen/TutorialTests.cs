/*
 * Plays the first-stage tutorial with real taps and slides, and checks which overlay is active
 * after each wait. Play builds the host from a save and a stage, by default LidStage, whose lid is
 * what step 2 points at. The steps run in order: the start overlay, the slide button, the lid,
 * then a marker that moves once the item window closes. Reaching its target is what saves the
 * tutorial as watched. The waits are set just before or after each timed change, so changing a
 * duration means changing them too.
 */
using System.Numerics;
using Zanvo.Game.Tests.Support;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.GameScreen;

/// <summary>The first-stage tutorial: when it starts, its three steps, the step-3 marker and the one-shot callback on the item window.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TutorialTests
{
    private static readonly Zanvo.Platform.Assets.Sprite _lid = GameSceneHost.Sprite("lid", 120, 80);
    private static readonly Zanvo.Platform.Assets.Sprite _key = GameSceneHost.Sprite("key", 80, 80);

    // A lid on the right half that gives a key, and a cup on the left half that gives a coin.
    private static LevelData LidStage()
    {
        var stage = Stage(1,
            Object("Lid", 180, 0, 0, State(_lid, Tap(StateChange("Lid", 1), GetItem("Key"))), State(_lid)),
            Object("Cup", -450, 0, 0, State(_lid, Tap(StateChange("Cup", 1), GetItem("Coin"))), State(_lid)));
        stage._stageItems.Add(Item("Key", _key));
        stage._stageItems.Add(Item("Coin", _key));
        return stage;
    }

    private static GameSceneHost Play(bool watched = false, bool prototype = false, LevelData? stage = null) =>
        new([stage ?? LidStage()], 0, isPrototype: prototype, tutorial: true,
            save: new SaveData { IsTutorialWatch = watched, IsFirstTime = false });

    private static TutorialManager Tutorial(GameSceneHost host) => host.Engine.Scenes.FindComponent<TutorialManager>()!;

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_watched_tutorial_or_a_prototype_build_shows_nothing_and_leaves_the_overlay_button_alone(bool watched, bool prototype)
    {
        using var host = Play(watched, prototype);
        // Taken before the run, because a tutorial that does start moves this button onto the
        // game's slide button.
        var before = Tutorial(host)._rightButton!.Node.LocalPosition;
        host.RunFor(2);
        foreach (var overlay in new[] { "TutorialStart", "Tutorial1", "Tutorial2", "Tutorial3" })
        {
            Assert.False(host.IsActive(overlay));
        }
        Assert.Equal(before, Tutorial(host)._rightButton!.Node.LocalPosition);
    }

    [Fact]
    public void A_stage_without_the_lid_it_points_at_has_no_tutorial()
    {
        using var host = Play(stage: SwitchStage(1));
        host.RunFor(1);
        Assert.False(host.IsActive("Tutorial1"));
    }

    [Fact]
    public void The_start_overlay_shows_for_half_a_second_then_step_one_over_the_slide_button()
    {
        using var host = Play();
        Assert.True(host.IsActive("TutorialStart"));
        Assert.Equal(host.Engine.Scenes.Find("RMoveButton")!.LocalPosition, Tutorial(host)._rightButton!.Node.LocalPosition);
        // 0.45 s is still within the half second of the start overlay; the further 0.1 s goes past
        // it.
        host.RunFor(0.45f);
        Assert.False(host.IsActive("Tutorial1"));
        host.RunFor(0.1f);
        Assert.False(host.IsActive("TutorialStart"));
        Assert.True(host.IsActive("Tutorial1"));
    }

    [Fact]
    public void The_whole_tutorial_slide_tap_the_lid_close_the_window_and_watch_the_marker()
    {
        using var host = Play();
        var tutorial = Tutorial(host);
        host.RunFor(0.6f);

        // The slide button in the game's own place is the tutorial's: it slides the view and leads to step 2.
        host.Slide("R");
        Assert.False(host.IsActive("Tutorial1"));
        host.RunFor(0.5f);
        Assert.True(host.IsActive("Tutorial2"));
        // The marker hangs from the lid's own node, so it moves with the stage; the unit scale
        // shows that the new parent does not distort it.
        Assert.Same(host.Engine.Scenes.Find("Lid"), tutorial._nav2!.Parent);
        Assert.Equal(Vector2.One, tutorial._nav2.LocalScale);

        host.Tap("Lid");
        host.RunFor(0.6f);
        Assert.Equal("GetItemWindow", host.Screen.ActiveWindow?.Name);
        host.Tap("CloseButton");
        Assert.True(host.IsActive("Tutorial3"));
        Assert.False(host.IsActive("Tutorial2"));

        // The marker starts 70 right of and 70 above the first item and reaches its point 1.5 s later.
        var bar = host.Engine.Scenes.Find("ItemBar")!;
        var item = bar.Children[0];
        Assert.Equal(item.LocalPosition + bar.LocalPosition + new Vector2(70, 70), tutorial._nav3!.LocalPosition);
        // 1.4 s is just short of the marker's 1.5 s, so the tutorial must not be saved yet; the
        // next 0.15 s brings it to the target.
        host.RunFor(1.4f);
        Assert.True(host.IsActive("Tutorial3"));
        Assert.False(host.Save.IsTutorialWatch);
        host.RunFor(0.15f);
        Assert.Equal(TutorialManager.ItemUseTarget, tutorial._nav3.LocalPosition);
        Assert.False(host.IsActive("Tutorial3"));
        Assert.True(host.Save.IsTutorialWatch);
        // The callback on the close button serves one closing only and must be gone afterwards, or
        // each later item window would start step 3 again.
        Assert.Equal(0, tutorial._itemGetDialogCloseButton!.onClick.RuntimeCount);
    }

    [Fact]
    public void Closing_an_item_window_before_step_two_does_not_start_step_three()
    {
        using var host = Play();
        var tutorial = Tutorial(host);
        host.RunFor(0.6f);
        // Called directly, so step 1 ends without a slide; the left half with the cup stays in
        // view and step 2 is not reached.
        tutorial.CloseTutorial1();

        host.Tap("Cup");
        host.RunFor(0.6f);
        host.Tap("CloseButton");

        Assert.False(host.IsActive("Tutorial3"));
        // No callback may wait on the button either, since it would start step 3 at a later
        // closing.
        Assert.Equal(0, tutorial._itemGetDialogCloseButton!.onClick.RuntimeCount);
    }

    [Fact]
    public void A_second_item_window_after_step_three_does_not_restart_it()
    {
        using var host = Play();
        var tutorial = Tutorial(host);
        host.RunFor(0.6f);
        host.Slide("R");
        host.RunFor(0.5f);
        host.Tap("Lid");
        host.RunFor(0.6f);
        host.Tap("CloseButton");
        // Longer than the marker's 1.5 s, so step 3 is finished and saved before the second item
        // is taken.
        host.RunFor(1.6f);
        Assert.True(host.Save.IsTutorialWatch);

        host.Slide("L");
        host.RunFor(0.5f);
        host.Tap("Cup");
        host.RunFor(0.6f);
        host.Tap("CloseButton");

        Assert.False(host.IsActive("Tutorial3"));
        Assert.False(tutorial._nav3!.ActiveSelf);
    }

    [Fact]
    public void The_step_two_ok_button_closes_step_two_and_its_marker()
    {
        using var host = Play();
        host.RunFor(0.6f);
        host.Slide("R");
        host.RunFor(0.5f);

        host.Tap("CloseTutorial2");

        Assert.False(host.IsActive("Tutorial2"));
        // Hiding the overlay does not hide the marker, which is a child of the lid, so its own
        // ActiveSelf is checked.
        Assert.False(Tutorial(host)._nav2!.ActiveSelf);
    }
}
