namespace Voidstep.Engine;

/// <summary>The live half of a figure component: its skeleton and animation state. Copies of the component make their own.</summary>
internal sealed class FigurePlayer
{
    public FigurePlayer(FigureData? data, Logger log)
    {
        if (data == null) throw new InvalidOperationException("the figure has no data to build from");
        Skeleton = new Skeleton(data);
        State = new AnimationState(data) { Logger = log };
    }

    public Skeleton Skeleton { get; }

    public AnimationState State { get; }

    public string? CurrentName => State.GetCurrent(0)?.Animation.Name;

    /// <summary>Plays <paramref name="name"/> on track 0 unless it already plays there; none clears the track.</summary>
    public void Play(string? name, bool loop)
    {
        if (string.IsNullOrEmpty(name)) State.ClearTrack(0);
        else if (State.GetCurrent(0) is not { } e || e.Animation.Name != name || e.Loop != loop) State.SetAnimation(0, name, loop);
        Refresh();
    }

    /// <summary>The pose of the current time.</summary>
    public void Refresh()
    {
        State.Apply(Skeleton);
        Skeleton.UpdateWorld();
    }
}
