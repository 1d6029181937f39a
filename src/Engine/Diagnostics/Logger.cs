namespace Voidstep.Engine;

/// <summary>Kinds of log messages; the names are written into log files.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>The application log: every message goes to the listeners and, optionally, the console.</summary>
public sealed class Logger
{
    /// <summary>Message, stack trace (empty for plain messages), type.</summary>
    public event Action<string, string, LogType>? MessageReceived;

    public bool EchoToConsole { get; set; } = true;

    public void Info(string message) => Write(message, "", LogType.Log);

    public void Warning(string message) => Write(message, "", LogType.Warning);

    public void Error(string message) => Write(message, Environment.StackTrace, LogType.Error);

    public void Exception(Exception e) => Write(e.GetType().FullName + ": " + e.Message, e.StackTrace ?? "", LogType.Exception);

    public void Write(string message, string stackTrace, LogType type)
    {
        if (EchoToConsole)
        {
            var line = type == LogType.Log ? message : "[" + type + "] " + message;
            if (type is LogType.Error or LogType.Exception or LogType.Assert) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        var listeners = MessageReceived;
        if (listeners == null) return;
        foreach (var d in listeners.GetInvocationList())
        {
            try { ((Action<string, string, LogType>)d)(message, stackTrace, type); }
            catch (Exception e) when (EchoToConsole) { Console.Error.WriteLine("log listener failed: " + e.Message); }
            catch { /* a broken listener must not break logging */ }
        }
    }
}

/// <summary>Logs through the current world's logger (a console-only logger when no world runs).</summary>
public static class Log
{
    static readonly Logger Fallback = new();

    public static Logger Current => World.Current?.Logger ?? Fallback;

    public static void Info(string message) => Current.Info(message);

    public static void Warning(string message) => Current.Warning(message);

    public static void Error(string message) => Current.Error(message);

    public static void Exception(Exception e) => Current.Exception(e);
}
