using System.Numerics;

namespace Voidstep.Engine;

/// <summary>The pointer as the event system sees it during one press, drag or hover.</summary>
public sealed class PointerEventData
{
    /// <summary>Position in screen design pixels (origin bottom left, y up).</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object under the pointer (the hit one, not the one that handles the event).</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object the pointer is over, for enter and exit.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that is being dragged.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    public bool EligibleForClick { get; internal set; }

    /// <summary>Set by a handler that has dealt with the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;

    /// <summary>The world point under the pointer through a camera.</summary>
    public Vector3 WorldPosition(Camera camera) => camera.ScreenToWorldPoint(Position);
}
