using Voidstep.Engine;

namespace Voidstep.Game.Core.Resources;

/// <summary>
/// Loads the game scene in the background and reports a percentage for the loading bar: 0 at the
/// start, then 1..100 at least 0.01 s apart once the engine has the scene ready, then 100 on every
/// frame until the scene is entered.
/// </summary>
public sealed class SceneMgr : Singleton<SceneMgr>
{
    const float StepWait = 0.01f;
    const int ReportAgainFrom = 95;

    public Action<int>? ProgressValueNotify;

    public SceneLoadOperation? AsyncOperation;

    // state of the running load routine; it resumes at the first frame after resumeFrame whose time reaches resumeAt
    bool routineRunning;
    bool activeWhenReady;
    int shownValue;
    int targetValue;
    int resumeFrame;
    double resumeAt;

    protected override void Awake() => DontDestroyOnLoad(SceneObject);

    public void LoadScene(string sceneName) => World.Scenes.LoadScene(sceneName);

    /// <summary>Starts the background load; with <paramref name="active"/> false the scene waits for <see cref="ComeInScene"/>.</summary>
    public void LoadSceneAsync(string sceneName, bool active)
    {
        AsyncOperation = World.Scenes.LoadSceneAsync(sceneName);
        AsyncOperation.AllowSceneActivation = false;
        activeWhenReady = active;
        shownValue = 0;
        targetValue = 0;
        routineRunning = true;
        StepRoutine();
        Tools.Notify(ProgressValueNotify, 0);
    }

    /// <summary>Lets the loading scene activate as soon as it is ready; never withdrawn.</summary>
    public void ComeInScene()
    {
        if (AsyncOperation != null) AsyncOperation.AllowSceneActivation = true;
    }

    protected override void Update()
    {
        if (!routineRunning || World.Time.FrameCount <= resumeFrame || World.Time.Time < resumeAt) return;
        StepRoutine();
    }

    void StepRoutine()
    {
        var op = AsyncOperation;
        if (op == null || op.IsDone)
        {
            routineRunning = false;
            return;
        }
        // the engine holds a ready scene at 0.9, so only "ready" or "not yet" is shown
        targetValue = op.Progress / 0.9f >= 1f ? 100 : 0;
        resumeFrame = World.Time.FrameCount;
        if (shownValue < targetValue)
        {
            shownValue++;
            Tools.Notify(ProgressValueNotify, shownValue);
            resumeAt = World.Time.Time + StepWait;
            return;
        }
        if (shownValue >= ReportAgainFrom)
        {
            Tools.Notify(ProgressValueNotify, shownValue);
            if (activeWhenReady) op.AllowSceneActivation = true;
        }
        resumeAt = 0;
    }

    public override void OnDestroyed()
    {
        ProgressValueNotify = null;
        routineRunning = false;
        base.OnDestroyed();
    }
}
