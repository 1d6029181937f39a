using System.Numerics;
using Voidstep.Engine;

namespace Voidstep.Game.Board.Figures;

/// <summary>What every animated figure of the game shares: where it stands and whether it goes back to idle.</summary>
public class SpineEntityBase : Component
{
    /// <summary>After a one-shot animation the figure returns to its looping Idle.</summary>
    public bool KeepIdle;

    /// <summary>World position, all three coordinates.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Vector3 LocalPosition
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    /// <summary>Local Euler angles in degrees.</summary>
    public Vector3 LocalRotation
    {
        get => Transform.LocalEulerAngles;
        set => Transform.LocalEulerAngles = value;
    }

    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>The figure object's own active flag.</summary>
    public bool Active
    {
        get => SceneObject.ActiveSelf;
        set => SceneObject.SetActive(value);
    }

    public virtual void InitSpine(bool keepIdle) => KeepIdle = keepIdle;
}
