using Voidstep.Engine;

namespace Voidstep.Game.Core;

/// <summary>
/// The game's clock of delayed and repeating callbacks. It advances on the engine's fixed step in
/// scaled time, so pausing the game through the time scale pauses every task.
/// </summary>
public sealed class TimeMgr : Singleton<TimeMgr>
{
    public sealed class TimeTask
    {
        float _timeDelay;
        readonly float _timeDelayOnly;
        bool _repeat;
        readonly Action _timeTaskCallBack;
        bool _pause;
        bool _executeNow;

        /// <summary>The clock step that last visited this task.</summary>
        internal long visitedStep = -1;

        public TimeTask(float delay, bool repeat, Action callback, bool executeNow)
        {
            _timeDelay = delay;
            _timeDelayOnly = delay;
            _repeat = repeat;
            _timeTaskCallBack = callback;
            _executeNow = executeNow;
        }

        /// <summary>A repeating task.</summary>
        public TimeTask(float delay, Action callback, bool executeNow) : this(delay, true, callback, executeNow)
        {
        }

        public float timeDelay { get => _timeDelay; set => _timeDelay = value; }
        public float timeDelayOnly => _timeDelayOnly;
        public bool repeat { get => _repeat; set => _repeat = value; }
        public bool pause { get => _pause; set => _pause = value; }
        public bool executeNow { get => _executeNow; set => _executeNow = value; }
        public Action timeTaskCallBack => _timeTaskCallBack;
    }

    /// <summary>
    /// Single-precision subtraction of the step leaves a few millionths of a second on a task that
    /// is due (a 1 s task would otherwise run after 51 steps of 0.02 s); that much counts as due.
    /// </summary>
    const float DueTolerance = 1e-4f;

    readonly List<TimeTask> taskList = new();
    readonly List<TimeTask> willRemove = new();
    readonly List<TimeTask> listedAtStart = new();
    long stepCount;

    public int TaskCount => taskList.Count;

    protected override void Awake() => DontDestroyOnLoad(SceneObject);

    protected override void FixedUpdate() => Tick();

    public void AddTask(float timeDelay, bool repeat, Action timeTaskCallback, bool excuteNow) =>
        AddTask(new TimeTask(timeDelay, repeat, timeTaskCallback, excuteNow));

    public void AddTask(TimeTask? taskToAdd)
    {
        if (taskToAdd == null || taskList.Contains(taskToAdd)) return;
        taskList.Add(taskToAdd);
        if (taskToAdd.executeNow) Tools.Notify(taskToAdd.timeTaskCallBack);
    }

    public bool ContainsTask(Action? action) => Find(action) != null;

    public bool RemoveTask(Action? taskToRemove)
    {
        var task = Find(taskToRemove);
        return task != null && taskList.Remove(task);
    }

    public bool PauseTask(Action? taskToRemove) => SetPaused(taskToRemove, true, "没有找到该任务，暂停失败");

    public bool ResumeTask(Action? taskToRemove) => SetPaused(taskToRemove, false, "没有找到该任务，继续失败");

    bool SetPaused(Action? handler, bool paused, string notFound)
    {
        if (handler == null || taskList.Count == 0) return false;
        var task = Find(handler);
        if (task == null)
        {
            Log.Error(notFound);
            return false;
        }
        task.pause = paused;
        return true;
    }

    TimeTask? Find(Action? handler)
    {
        if (handler == null) return null;
        foreach (var t in taskList)
            if (t.timeTaskCallBack.Equals(handler)) return t;
        return null;
    }

    /// <summary>
    /// One step of the clock, the length of the engine's fixed step. Tasks are visited by index
    /// with the count read afresh, so a task a handler adds is visited in this step only when it
    /// lands past the cursor (one added after its handler's own task was removed starts counting
    /// at the next step). A handler that removes tasks before the cursor moves the later ones onto
    /// visited indices; those tasks, listed when the step began, are visited after the pass.
    /// </summary>
    public void Tick()
    {
        var list = taskList;
        var remove = willRemove;
        remove.Clear();
        var step = ++stepCount;
        listedAtStart.Clear();
        listedAtStart.AddRange(list);
        for (var i = 0; i < list.Count; i++) Visit(list[i], step);
        foreach (var task in listedAtStart)
            if (task.visitedStep != step && list.Contains(task)) Visit(task, step);
        listedAtStart.Clear();
        foreach (var t in remove) list.Remove(t);
    }

    void Visit(TimeTask task, long step)
    {
        if (task.visitedStep == step) return;
        task.visitedStep = step;
        if (task.pause) return;
        task.timeDelay -= World.Time.FixedDeltaTime;
        if (task.timeDelay > DueTolerance) return;
        Tools.Notify(task.timeTaskCallBack);
        if (task.repeat) task.timeDelay = task.timeDelayOnly;
        else willRemove.Add(task);
    }

    public void ClearAllTask() => taskList.Clear();

    /// <summary>Drops every task; the singleton is not marked destroyed, so a later request makes a fresh clock.</summary>
    public override void OnDestroyed()
    {
        taskList.Clear();
        willRemove.Clear();
    }
}
