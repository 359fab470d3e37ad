namespace Amberlyn.Engine.Text;

/// <summary>Where a line may end, also in the scripts that put no blanks between words.</summary>
static class LineBreaks
{
    /// <summary>Marks that close what stands before them; a separating "·" too, which would start a line as a stray dot.</summary>
    const string NeverFirst = ".,:;!?)]}%…、。，．：；！？）」』】》〉”’ー～ๆฯะาำ·";
    const string NeverLast = "([{（「『【《〈“‘เแโใไ";

    public static bool AllowedBetween(char before, char after)
    {
        if (NeverFirst.Contains(after) || NeverLast.Contains(before))
            return false;
        return before is ' ' or '\t' or '\u200B' or '–' or '—'
            || (before == '-' && char.IsLetter(after))
            || IsIdeographic(before)
            || IsIdeographic(after)
            || IsThaiSyllableEdge(before, after);
    }

    /// <summary>The marks after which a Chinese clause ends: the comma, the full stop and their kin.</summary>
    public static bool ClosesClause(char c) =>
        c is '，' or '。' or '！' or '？' or '；' or '：' or '、' or '」' or '』';

    /// <summary>The marks that stand between two parts of a line, with a blank on either side.</summary>
    public static bool IsSeparator(char c) => c is '·' or '•' or '|' or '–' or '—' or '/';

    public static bool IsThai(char c) => c is >= '\u0E00' and <= '\u0E7F';

    public static bool IsIdeographic(char c) => c is (>= '\u2E80' and <= '\u9FFF') or (>= '\uFF00' and <= '\uFF60');

    // Where there is no dictionary: a leading vowel always opens a syllable, and mostly a word.
    static bool IsThaiSyllableEdge(char before, char after) => after is >= 'เ' and <= 'ไ' || before == 'ๆ';
}
