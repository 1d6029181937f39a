/*
 * Builds one fixed table that pairs Raylib key values with engine key codes: runs of consecutive
 * keys come from loops, the rest from a hand-written list.
 */
using Raylib_cs;

namespace Voidstep.Engine.RaylibBackend;

/// <summary>Raylib's keys and the engine's key codes they stand for.</summary>
public static class KeyMap
{
    /// <summary>
    /// Built once, when the type is initialised; later reads get that same list, so a new key has
    /// to be added in Build.
    /// </summary>
    public static IReadOnlyList<(KeyboardKey Raylib, KeyCode Key)> Pairs { get; } = Build();

    static List<(KeyboardKey, KeyCode)> Build()
    {
        var list = new List<(KeyboardKey, KeyCode)>();
        // Adding i to an enum value is unchecked arithmetic, so both enums must number A to Z
        // without gaps: i = 2 pairs C with C, and a gap in either would silently pair wrong keys.
        for (var i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        // The same rule holds from 0 to 9: i = 9 gives KeyboardKey.Nine.
        for (var i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        // i stops at 11, which gives F12.
        for (var i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        // Pairs are written out where names or order differ, such as Grave and BackQuote. Enter
        // and KpEnter both give Return, so a KeyCode may occur twice and cannot serve as a unique
        // key.
        list.AddRange(new (KeyboardKey, KeyCode)[]
        {
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Delete, KeyCode.Delete), (KeyboardKey.Insert, KeyCode.Insert), (KeyboardKey.Home, KeyCode.Home),
            (KeyboardKey.End, KeyCode.End), (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.Minus, KeyCode.Minus), (KeyboardKey.Equal, KeyCode.Equals), (KeyboardKey.Comma, KeyCode.Comma),
            (KeyboardKey.Period, KeyCode.Period), (KeyboardKey.Slash, KeyCode.Slash), (KeyboardKey.Semicolon, KeyCode.Semicolon),
            (KeyboardKey.Apostrophe, KeyCode.Quote), (KeyboardKey.LeftBracket, KeyCode.LeftBracket),
            (KeyboardKey.RightBracket, KeyCode.RightBracket), (KeyboardKey.Backslash, KeyCode.Backslash),
            (KeyboardKey.Grave, KeyCode.BackQuote),
        });
        return list;
    }
}
