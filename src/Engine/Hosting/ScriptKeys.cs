/*
 * Turns the key word of a script into a KeyCode by trying a single digit first, then the alias
 * table, then the enum's own names, with letter case ignored throughout.
 */
namespace Voidstep.Engine;

/// <summary>Key names a script may use: the <see cref="KeyCode"/> names and a few everyday ones.</summary>
public static class ScriptKeys
{
    static readonly Dictionary<string, KeyCode> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Enter"] = KeyCode.Return,
        ["Esc"] = KeyCode.Escape,
        ["Del"] = KeyCode.Delete,
        ["Up"] = KeyCode.UpArrow,
        ["Down"] = KeyCode.DownArrow,
        ["Left"] = KeyCode.LeftArrow,
        ["Right"] = KeyCode.RightArrow,
        ["Shift"] = KeyCode.LeftShift,
        ["Ctrl"] = KeyCode.LeftControl,
        ["Control"] = KeyCode.LeftControl,
        ["Alt"] = KeyCode.LeftAlt,
    };

    public static bool TryParse(string name, out KeyCode key)
    {
        key = KeyCode.None;
        if (string.IsNullOrEmpty(name)) return false;
        if (name.Length == 1 && name[0] is >= '0' and <= '9')
        {
            // Counts up from Alpha0, so '7' gives Alpha0 + 7; this relies on the ten digit keys
            // having consecutive values.
            key = KeyCode.Alpha0 + (name[0] - '0');
            return true;
        }
        if (Aliases.TryGetValue(name, out key)) return true;
        // Enum.TryParse also takes numbers ("42"), which are no key names
        if (!char.IsLetter(name[0]) || !Enum.TryParse(name, ignoreCase: true, out key) || key == KeyCode.None || !Enum.IsDefined(key))
        {
            // Enum.TryParse may have left an undefined value in key, so it is cleared and callers
            // get None with a false result.
            key = KeyCode.None;
            return false;
        }
        return true;
    }
}
