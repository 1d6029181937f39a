using Voidstep.Engine;

namespace Voidstep.Game.Views.Panels;

/// <summary>
/// Runs work once the first frame has been shown: pictures and figures that take long to draw come
/// a moment after a first screen instead of holding it up.
/// </summary>
public sealed class AfterFirstFrame : Component
{
    [NonCopied] readonly List<Action> _work = new();

    /// <summary>Runs <paramref name="work"/> in the first update after the first frame, on <paramref name="host"/>'s scene.</summary>
    public static void Run(SceneObject host, Action work)
    {
        var runner = host.GetComponent<AfterFirstFrame>() ?? host.AddComponent<AfterFirstFrame>();
        runner._work.Add(work);
    }

    protected override void Update()
    {
        // the first frame counts as frame 1 while it runs
        if (World.Time.FrameCount < 2) return;
        var work = _work.ToArray();
        _work.Clear();
        Destroy(this);
        foreach (var w in work) w();
    }
}
