using System.Globalization;
using System.Text.Json;

namespace Voidstep.Game.Core;

public sealed partial class GameSettings
{
    /// <summary>One key of the file: how its value is read from JSON and from text, checked and written.</summary>
    abstract class Setting(string key, string needs)
    {
        public string Key { get; } = key;

        /// <summary>What a value must be, as the end of "needs …".</summary>
        public string Needs { get; } = needs;

        /// <summary>A secret: its values never appear in a message.</summary>
        public bool Hidden { get; init; }

        /// <summary>Its default follows this machine: the file holds it only once it was read from there or the player chose it.</summary>
        public bool FollowsSystem { get; init; }

        public abstract string DefaultText { get; }

        /// <summary>Sets the value from the file; false when it is of the wrong kind or out of range.</summary>
        public abstract bool FromJson(JsonElement value, Values to);

        /// <summary>Sets the value from the command line's text (invariant culture); false when it is no value.</summary>
        public abstract bool FromText(string text, Values to);

        public abstract void Reset(Values to);

        public abstract bool Same(Values a, Values b);

        public abstract void Write(Utf8JsonWriter writer, Values from);
    }

    delegate bool TryRead<TIn, T>(TIn input, out T value);

    sealed class Setting<T>(string key, string needs, Func<T> fallback, Func<Values, T> get, Action<Values, T> set,
        TryRead<JsonElement, T> fromJson, TryRead<string, T> fromText, Func<T, string> show, Action<Utf8JsonWriter, string, T> write)
        : Setting(key, needs)
    {
        public Setting(string key, string needs, T fallback, Func<Values, T> get, Action<Values, T> set,
            TryRead<JsonElement, T> fromJson, TryRead<string, T> fromText, Func<T, string> show, Action<Utf8JsonWriter, string, T> write)
            : this(key, needs, () => fallback, get, set, fromJson, fromText, show, write) { }

        public override string DefaultText => show(fallback());

        public override bool FromJson(JsonElement value, Values to) => Take(fromJson(value, out var v), v, to);

        public override bool FromText(string text, Values to) => Take(fromText(text, out var v), v, to);

        bool Take(bool ok, T value, Values to)
        {
            if (ok) set(to, value);
            return ok;
        }

        public override void Reset(Values to) => set(to, fallback());

        public override bool Same(Values a, Values b) => EqualityComparer<T>.Default.Equals(get(a), get(b));

        public override void Write(Utf8JsonWriter writer, Values from) => write(writer, Key, get(from));
    }

    static Setting Flag(string key, bool fallback, Func<Values, bool> get, Action<Values, bool> set) =>
        new Setting<bool>(key, "true or false", fallback, get, set,
            (JsonElement e, out bool v) =>
            {
                v = e.ValueKind == JsonValueKind.True;
                return e.ValueKind is JsonValueKind.True or JsonValueKind.False;
            },
            bool.TryParse, v => v ? "true" : "false", (w, k, v) => w.WriteBoolean(k, v));

    static Setting Number(string key, float fallback, float min, float max, Func<Values, float> get, Action<Values, float> set)
    {
        // NaN fails both comparisons, so it is out of every range
        bool InRange(double d, out float v)
        {
            v = (float)d;
            return d >= min && d <= max;
        }
        return new Setting<float>(key, "a number from " + Invariant(min) + " to " + Invariant(max), fallback, get, set,
            (JsonElement e, out float v) =>
            {
                v = 0;
                return e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var d) && InRange(d, out v);
            },
            (string t, out float v) =>
            {
                v = 0;
                return double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && InRange(d, out v);
            },
            Invariant, (w, k, v) => w.WriteNumber(k, v));
    }

    /// <summary>One of a few names, each standing for a value (case is not minded; the first spelling is written).</summary>
    static Setting Choice<T>(string key, T fallback, Func<Values, T> get, Action<Values, T> set, params (string Name, T Value)[] names) where T : struct =>
        Choice(key, () => fallback, false, get, set, names);

    /// <summary>A choice whose default is this machine's, read each time a default is needed.</summary>
    static Setting MachineChoice<T>(string key, Func<T> fallback, Func<Values, T> get, Action<Values, T> set, params (string Name, T Value)[] names) where T : struct =>
        Choice(key, fallback, true, get, set, names);

    static Setting Choice<T>(string key, Func<T> fallback, bool followsSystem, Func<Values, T> get, Action<Values, T> set, params (string Name, T Value)[] names) where T : struct
    {
        bool Named(string? text, out T v)
        {
            foreach (var (name, value) in names)
                if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
                {
                    v = value;
                    return true;
                }
            v = default;
            return false;
        }
        string NameOf(T value) => Array.Find(names, n => EqualityComparer<T>.Default.Equals(n.Value, value)).Name ?? names[0].Name;
        return new Setting<T>(key, string.Join(" or ", names.Select(n => "\"" + n.Name + "\"")), fallback, get, set,
            (JsonElement e, out T v) =>
            {
                v = default;
                return e.ValueKind == JsonValueKind.String && Named(e.GetString(), out v);
            },
            Named, v => "\"" + NameOf(v) + "\"", (w, k, v) => w.WriteString(k, NameOf(v))) { FollowsSystem = followsSystem };
    }

    static Setting Text(string key, string fallback, Func<string, bool> valid, string needs, Func<Values, string> get, Action<Values, string> set, bool hidden = false)
    {
        bool Valid(string text, out string v)
        {
            v = text;
            return valid(text);
        }
        return new Setting<string>(key, needs, fallback, get, set,
            (JsonElement e, out string v) =>
            {
                v = fallback;
                return e.ValueKind == JsonValueKind.String && Valid(e.GetString()!, out v);
            },
            Valid, v => hidden ? "(the built-in one)" : "\"" + v + "\"", (w, k, v) => w.WriteString(k, v)) { Hidden = hidden };
    }
}
