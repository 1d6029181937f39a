using Voidstep.Engine;

namespace Voidstep.Game.Core;

/// <summary>
/// Appends every log message of the application to "logger/log.txt" in the data folder. The file
/// is emptied at each start. It exists when a scene holds it; it is not made on demand.
/// </summary>
public sealed class OrvLogger : Singleton<OrvLogger>
{
    string _logFilePath = "";
    StreamWriter? _writer;

    public string LogFilePath => _logFilePath;

    protected override void Awake()
    {
        var folder = Path.Combine(World.PersistentDataPath, "logger");
        _logFilePath = Path.Combine(folder, "log.txt");
        try
        {
            Directory.CreateDirectory(folder);
            _writer = new StreamWriter(new FileStream(_logFilePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), new System.Text.UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // without a log file the game still runs; say so on the console only, to avoid a loop
            Console.Error.WriteLine("log file unavailable: " + e.Message);
            _writer = null;
        }
        World.Logger.MessageReceived += HandleLog;
        DontDestroyOnLoad(SceneObject);
    }

    public void HandleLog(string logString, string stackTrace, LogType type)
    {
        if (_writer == null) return;
        var entry = string.Format("{0}: [{1}] {2}\n", DateTime.Now, type, logString);
        if (type is LogType.Error or LogType.Exception) entry += stackTrace + "\n";
        try { _writer.Write(entry); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { /* a full disk must not stop the game */ }
    }

    /// <summary>Stops logging; the singleton is not marked destroyed.</summary>
    public override void OnDestroyed()
    {
        World.Logger.MessageReceived -= HandleLog;
        _writer?.Dispose();
        _writer = null;
    }
}
