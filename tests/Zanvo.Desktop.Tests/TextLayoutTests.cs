using Zanvo.Platform.Raylib;

namespace Zanvo.Desktop.Tests;

/// <summary>Where wrapped texts break, with every character one unit wide.</summary>
public sealed class TextLayoutTests
{
    private readonly struct Monospace : IGlyphAdvance
    {
        public float Advance(int codepoint) => codepoint == '\r' ? 0 : 1;
    }

    [Theory]
    [InlineData("the red key", 7, "the red|key")]
    [InlineData("abcdefgh", 3, "abc|def|gh")]
    [InlineData("열쇠를 찾았다", 4, "열쇠를|찾았다")]
    [InlineData("line one\nline two", 0, "line one|line two")]
    // Closing punctuation and small kana stay on the line of the character before them.
    [InlineData("あいうえお。", 5, "あいうえ|お。")]
    [InlineData("あいうえおか", 5, "あいうえお|か")]
    [InlineData("ちょっとね", 3, "ちょっ|とね")]
    // With nowhere allowed, a line breaks where it must.
    [InlineData("ちょっと", 2, "ちょ|っと")]
    [InlineData("はい!", 2, "は|い!")]
    [InlineData("你好，世界。", 2, "你|好，|世|界。")]
    // A middle dot never begins a line.
    [InlineData("ミドル・ドット", 3, "ミド|ル・|ドット")]
    // An opening bracket never ends one.
    [InlineData("ねえ「はい」", 3, "ねえ|「は|い」")]
    // A number keeps the counter after it.
    [InlineData("午後4時に", 3, "午後|4時に")]
    [InlineData("鍵を３つ", 3, "鍵を|３つ")]
    // Next to Latin text a line may break; inside a Latin word only where it must.
    [InlineData("OKボタン", 3, "OKボ|タン")]
    [InlineData("OKです", 2, "OK|です")]
    public void Lines_break_where_the_language_allows(string text, float width, string expected)
    {
        var layout = new TextLayout();

        layout.Build(text, new Monospace(), width);

        var lines = layout.Lines.Select(line => text[line.Start..line.End].TrimEnd('\n', ' '));
        Assert.Equal(expected, string.Join('|', lines));
    }
}
