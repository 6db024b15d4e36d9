namespace Zanvo.Platform.Raylib;

/// <summary>
/// Where a line may break inside a run of text without spaces, as Japanese and Chinese are
/// set: between any two of their characters, but never before closing punctuation, small
/// kana, the prolonged sound mark or a middle dot, never after an opening bracket, and not
/// between a number and the character after it ("4時", "3つ"). Next to Latin letters and
/// digits a line may break too; between two of those only at a space, which the layout
/// handles itself.
/// </summary>
internal static class LineBreaks
{
    /// <summary>Whether a line may end after <paramref name="previous"/> and the next begin with <paramref name="next"/>.</summary>
    public static bool Between(int previous, int next)
    {
        if (IsSpace(previous) || IsSpace(next) || NeverStartsLine(next) || NeverEndsLine(previous))
        {
            return false;
        }
        if (BreaksAnywhere(next))
        {
            return !IsDigit(previous);
        }
        return BreaksAnywhere(previous);
    }

    public static bool IsSpace(int c) => c is ' ' or '\u3000';

    /// <summary>Scripts written without spaces between words.</summary>
    public static bool BreaksAnywhere(int c) =>
        c is >= 0x2E80 and <= 0x9FFF      // CJK radicals, punctuation, kana, ideographs
        || c is >= 0xF900 and <= 0xFAFF   // compatibility ideographs
        || c is >= 0xFF00 and <= 0xFFEF   // full-width forms
        || c >= 0x20000;                  // ideograph extensions

    /// <summary>Closing punctuation, small kana and marks that belong to the character before them.</summary>
    public static bool NeverStartsLine(int c) => c switch
    {
        '、' or '。' or '，' or '．' or '！' or '？' or '：' or '；' or '）' or '」' or '』' or '】' or '〕' or '〉' or '》'
            or '〙' or '〗' or '］' or '｝' or '〟' or '”' or '’' or '»' or '・' or '･' or '‥' or '…' or 'ー' or '～' or '〜'
            or 'ゃ' or 'ゅ' or 'ょ' or 'っ' or 'ぁ' or 'ぃ' or 'ぅ' or 'ぇ' or 'ぉ' or 'ゎ' or 'ゕ' or 'ゖ'
            or 'ャ' or 'ュ' or 'ョ' or 'ッ' or 'ァ' or 'ィ' or 'ゥ' or 'ェ' or 'ォ' or 'ヮ' or 'ヵ' or 'ヶ'
            or '々' or 'ゝ' or 'ゞ' or 'ヽ' or 'ヾ' or '゛' or '゜'
            or ')' or ']' or '}' or '!' or '?' or ',' or '.' or ':' or ';' or '%' => true,
        _ => false,
    };

    /// <summary>Opening brackets and quotes, which stay with what they open.</summary>
    public static bool NeverEndsLine(int c) => c switch
    {
        '（' or '「' or '『' or '【' or '〔' or '〈' or '《' or '〘' or '〖' or '［' or '｛' or '〝' or '“' or '‘' or '«'
            or '(' or '[' or '{' => true,
        _ => false,
    };

    private static bool IsDigit(int c) => c is >= '0' and <= '9' or >= '０' and <= '９';
}
