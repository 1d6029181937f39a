namespace Voidstep.Engine;

/// <summary>
/// Where a line may break: after spaces, and on either side of CJK characters, except before
/// closing punctuation (which never starts a line) and after opening punctuation (which never ends one).
/// </summary>
internal static class LineBreaking
{
    const string NoStart = "，。！？：；、）》」』…‥〉】〕〗〙〛〞〟”’·・ー～｝］｠｡､,.!?:;)]}%";
    const string NoEnd = "（《「『〈【〔〖〘〚〝“‘［｛｟([{";

    /// <summary>Spaces advance and may break a line; they draw nothing.</summary>
    public static bool IsBreakingSpace(int c) => c is ' ' or '\t' or 0x3000;

    /// <summary>Characters that draw nothing: spaces (breaking or not) and control characters.</summary>
    public static bool IsInvisible(int c) => c <= ' ' || c is 0x7F or 0xA0 or 0x3000;

    public static bool IsCjk(int c) =>
        c is >= 0x2E80 and <= 0x2FFF // radicals
            or >= 0x3000 and <= 0x31FF // CJK symbols and punctuation, kana, bopomofo
            or >= 0x3200 and <= 0x4DBF // enclosed, compatibility, extension A
            or >= 0x4E00 and <= 0x9FFF // unified ideographs
            or >= 0xF900 and <= 0xFAFF // compatibility ideographs
            or >= 0xFE30 and <= 0xFE4F // compatibility forms
            or >= 0xFF00 and <= 0xFFEF // full- and half-width forms
            or >= 0x20000 and <= 0x3FFFF; // extensions B and later

    public static bool IsNoStart(int c) => c < 0x10000 && NoStart.Contains((char)c);

    static bool IsNoEnd(int c) => c < 0x10000 && NoEnd.Contains((char)c);

    /// <summary>Whether a line may end between <paramref name="before"/> and <paramref name="after"/>.</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (IsNoStart(after) || IsNoEnd(before)) return false;
        if (IsBreakingSpace(after)) return false;
        return IsBreakingSpace(before) || IsCjk(before) || IsCjk(after);
    }
}
