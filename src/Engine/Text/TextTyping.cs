using System.Text;

namespace Voidstep.Engine;

/// <summary>Which characters stand in for the part of a text that is not typed yet.</summary>
public enum ScrambleMode { None, All, Uppercase, Lowercase, Numerals, Custom }

/// <summary>How typing progress follows time.</summary>
public enum TypingEase { Linear, OutQuad }

/// <summary>
/// Types texts into text targets over time, one job per target, advanced in scaled time once per
/// frame. With rich text, tags such as &lt;color=#ff0000ff&gt; or &lt;br&gt; take no time and are never
/// cut: only visible characters are counted, and tags still open at the cut are closed.
/// </summary>
public sealed class TextTyping : IFrameSystem
{
    const string Upper = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    const string Lower = "abcdefghijklmnopqrstuvwxyz";
    const string Digits = "0123456789";

    readonly List<Job> _jobs = new();
    readonly Logger _log;
    // its own generator: scrambled letters must not shift the world's seeded sequence
    readonly Random _random;

    TextTyping(World world)
    {
        _log = world.Logger;
        _random = new Random(world.Random.Seed);
    }

    /// <summary>The world's typing system, added to its frame systems on first use.</summary>
    public static TextTyping Of(World world) => world.GetStatic(() =>
    {
        var t = new TextTyping(world);
        world.AddSystem(t);
        return t;
    });

    public int ActiveCount => _jobs.Count;

    public bool IsTyping(ITextTarget target) => _jobs.Exists(j => j.Target == target);

    /// <summary>
    /// Starts typing <paramref name="content"/> into <paramref name="target"/> over <paramref name="duration"/>
    /// seconds, replacing a job already running on it (whose completion is then never called).
    /// A duration of 0 or less sets the full text at the next tick.
    /// </summary>
    public void Start(ITextTarget target, string content, float duration, bool richText, TypingEase ease,
        ScrambleMode scramble = ScrambleMode.None, string? scrambleChars = null, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        Stop(target);
        var chars = scramble switch
        {
            ScrambleMode.All => Upper + Lower + Digits,
            ScrambleMode.Uppercase => Upper,
            ScrambleMode.Lowercase => Lower,
            ScrambleMode.Numerals => Digits,
            ScrambleMode.Custom => scrambleChars ?? "",
            _ => "",
        };
        _jobs.Add(new Job(target, Parse(content ?? "", richText), content ?? "", duration, ease, chars, onComplete));
    }

    /// <summary>Ends the target's job without completing it; false when it had none.</summary>
    public bool Stop(ITextTarget target) => _jobs.RemoveAll(j => j.Target == target) > 0;

    public void Tick(float scaledDeltaTime, float unscaledDeltaTime)
    {
        // completions may start or stop jobs, so walk a snapshot
        foreach (var job in _jobs.ToArray())
        {
            if (!_jobs.Contains(job)) continue;
            if (!job.Target.IsAlive)
            {
                _jobs.Remove(job);
                continue;
            }
            job.Elapsed += scaledDeltaTime;
            var t = job.Duration <= 0f ? 1f : Math.Clamp(job.Elapsed / job.Duration, 0f, 1f);
            if (t >= 1f)
            {
                job.Target.Text = job.Content;
                _jobs.Remove(job);
                try { job.OnComplete?.Invoke(); }
                catch (Exception e) { _log.Exception(e); }
                continue;
            }
            var eased = job.Ease == TypingEase.OutQuad ? t * (2f - t) : t;
            var shown = (int)MathF.Floor(eased * job.Visible);
            if (shown == job.Shown && job.ScrambleChars.Length == 0) continue;
            job.Shown = shown;
            job.Target.Text = Build(job, shown);
        }
    }

    string Build(Job job, int shown)
    {
        var sb = new StringBuilder(job.Content.Length + 16);
        var open = new List<string>();
        var seen = 0;
        foreach (var token in job.Tokens)
        {
            if (token.Kind == TokenKind.Char)
            {
                if (seen == shown) break;
                seen++;
                sb.Append(token.Text);
                continue;
            }
            sb.Append(token.Text);
            if (token.Kind == TokenKind.Open) open.Add(token.Name);
            else if (token.Kind == TokenKind.Close) open.RemoveAt(open.LastIndexOf(token.Name));
        }
        for (var i = open.Count - 1; i >= 0; i--) sb.Append("</").Append(open[i]).Append('>');
        if (job.ScrambleChars.Length > 0)
            for (var i = shown; i < job.Visible; i++) sb.Append(job.ScrambleChars[_random.Next(job.ScrambleChars.Length)]);
        return sb.ToString();
    }

    // ---------------------------------------------------------------- parsing

    enum TokenKind { Char, Open, Close, Single }

    readonly record struct Token(TokenKind Kind, string Text, string Name);

    /// <summary>
    /// Splits into visible characters and tags. An opening tag counts as paired only when a matching
    /// closing tag follows, so unpaired ones (&lt;br&gt;, &lt;sprite=1&gt;) are never closed artificially.
    /// </summary>
    static List<Token> Parse(string content, bool richText)
    {
        var tokens = new List<Token>();
        var stack = new List<int>();
        var i = 0;
        while (i < content.Length)
        {
            var end = richText ? TagEnd(content, i) : -1;
            if (end < 0)
            {
                // a surrogate pair is one character on screen
                var len = char.IsHighSurrogate(content[i]) && i + 1 < content.Length && char.IsLowSurrogate(content[i + 1]) ? 2 : 1;
                tokens.Add(new Token(TokenKind.Char, content.Substring(i, len), ""));
                i += len;
                continue;
            }
            var text = content[i..(end + 1)];
            var closing = text[1] == '/';
            var name = TagName(text, closing ? 2 : 1);
            if (!closing)
            {
                stack.Add(tokens.Count);
                tokens.Add(new Token(TokenKind.Single, text, name));
            }
            else
            {
                var at = stack.FindLastIndex(k => tokens[k].Name == name);
                if (at >= 0)
                {
                    var k = stack[at];
                    tokens[k] = tokens[k] with { Kind = TokenKind.Open };
                    stack.RemoveRange(at, stack.Count - at);
                    tokens.Add(new Token(TokenKind.Close, text, name));
                }
                else
                {
                    tokens.Add(new Token(TokenKind.Single, text, name));
                }
            }
            i = end + 1;
        }
        return tokens;
    }

    /// <summary>Index of the "&gt;" ending a tag that starts at <paramref name="i"/>, or -1 when none starts there.</summary>
    static int TagEnd(string s, int i)
    {
        if (s[i] != '<' || i + 1 >= s.Length) return -1;
        var first = s[i + 1] == '/' ? i + 2 : i + 1;
        // "a < b" is text, not a tag
        if (first >= s.Length || !char.IsLetter(s[first])) return -1;
        for (var j = first; j < s.Length; j++)
        {
            if (s[j] == '>') return j;
            if (s[j] is '<' or '\n') return -1;
        }
        return -1;
    }

    static string TagName(string tag, int from)
    {
        var to = from;
        while (to < tag.Length && (char.IsLetterOrDigit(tag[to]) || tag[to] is '-' or '_')) to++;
        return tag[from..to].ToLowerInvariant();
    }

    sealed class Job
    {
        public Job(ITextTarget target, List<Token> tokens, string content, float duration, TypingEase ease, string scrambleChars, Action? onComplete)
        {
            Target = target;
            Tokens = tokens;
            Content = content;
            Duration = duration;
            Ease = ease;
            ScrambleChars = scrambleChars;
            OnComplete = onComplete;
            Visible = tokens.Count(t => t.Kind == TokenKind.Char);
        }

        public ITextTarget Target { get; }
        public List<Token> Tokens { get; }
        public string Content { get; }
        public float Duration { get; }
        public TypingEase Ease { get; }
        public string ScrambleChars { get; }
        public Action? OnComplete { get; }
        public int Visible { get; }
        public float Elapsed { get; set; }
        public int Shown { get; set; } = -1;
    }
}
