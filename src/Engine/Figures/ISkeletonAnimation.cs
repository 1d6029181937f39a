namespace Voidstep.Engine;

/// <summary>What the world figure (<see cref="SkeletonAnimation"/>) and the canvas figure (<see cref="SkeletonGraphic"/>) share.</summary>
public interface ISkeletonAnimation
{
    /// <summary>The shared figure description; none until set.</summary>
    FigureData? Data { get; }

    /// <summary>True once the skeleton and animation state exist.</summary>
    bool IsValid { get; }

    Skeleton Skeleton { get; }

    AnimationState State { get; }

    /// <summary>The animation on track 0; setting a different one plays it with <see cref="Loop"/>, none clears the track.</summary>
    string? AnimationName { get; set; }

    bool Loop { get; set; }

    /// <summary>Multiplies the frame time the figure advances by.</summary>
    float TimeScale { get; set; }

    /// <summary>Builds the skeleton and state from <see cref="Data"/> (again when <paramref name="overwrite"/>) and starts <see cref="AnimationName"/>.</summary>
    void Initialize(bool overwrite = false);
}
