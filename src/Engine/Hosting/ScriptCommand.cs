using System.Numerics;

namespace Voidstep.Engine;

public enum ScriptVerb { Wait, Settle, Click, Drag, Press, Key, KeyDown, KeyUp, Type, Shot, Dump, Quit }

/// <summary>One line of a driver script. Which fields mean something depends on the verb.</summary>
public sealed record ScriptCommand(int Line, ScriptVerb Verb)
{
    /// <summary>wait: seconds of frames.</summary>
    public float Seconds { get; init; }

    /// <summary>click: the point; drag: where it starts (design pixels).</summary>
    public Vector2 From { get; init; }

    /// <summary>drag: where it ends.</summary>
    public Vector2 To { get; init; }

    /// <summary>press: the object's path; type: the text; shot and dump: the file.</summary>
    public string Text { get; init; } = "";

    public KeyCode Key { get; init; }
}

/// <summary>A parsed script: its commands in order and where it came from (for messages).</summary>
public sealed class Script
{
    public Script(string sourceName, IReadOnlyList<ScriptCommand> commands)
    {
        SourceName = sourceName;
        Commands = commands;
    }

    public string SourceName { get; }
    public IReadOnlyList<ScriptCommand> Commands { get; }
}

/// <summary>A script that cannot be read or a step that cannot be carried out; the message names the line.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string message, int line = 0) : base(message) => Line = line;

    /// <summary>The (first) line at fault, 1-based; 0 when the fault is not on a line.</summary>
    public int Line { get; }
}
