/*
 * Walks through the hint window in one pass: open, hint, answer, close. After each tap it checks
 * which nodes are active, so the order of the taps matters, and at the end it compares the view
 * events with the stage's name in them.
 */
using Zanvo.Game.Tests.Support;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.GameScreen;

/// <summary>The hint window: the header button opens it, each offer gives way to its text, the close mark shuts it.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class HintWindowTests
{
    [Fact]
    public void Each_offer_gives_way_to_its_text_and_the_window_closes_again()
    {
        var stage = Stage(1);
        // Each list has one entry per language; the host's default language reads entry 1, the
        // English one expected below.
        stage._hintTexts = ["ヒント", "Look right", "提示", "提示", "힌트"];
        stage._answerTexts = ["答え", "Open the lid", "答案", "答案", "정답"];
        using var host = new GameSceneHost([stage, Stage(2)]);

        host.Tap("HintButton");
        Assert.True(host.IsActive("HintWindow"));
        Assert.False(host.IsActive("HintText"));

        host.Tap("WatchHintButton");
        Assert.False(host.IsActive("WatchHintButton"));
        Assert.Equal("Look right", host.TextOf("HintText"));
        Assert.False(host.IsActive("AnswerText"));

        host.Tap("WatchAnswerButton");
        Assert.Equal("Open the lid", host.TextOf("AnswerText"));
        Assert.Equal(["ViewHint:Stage001", "ViewAnswer:Stage001"], host.Analytics.Where(e => e.StartsWith("View", StringComparison.Ordinal)));

        host.Tap("CloseButton");
        Assert.False(host.IsActive("HintWindow"));
    }
}
