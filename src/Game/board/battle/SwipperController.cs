using System.Numerics;
using Voidstep.Engine;

namespace Voidstep.Game.Board.Battle;

/// <summary>Turns a swipe (a touch, or a drag of the left mouse button) into a one-square move.</summary>
public sealed class SwipperController : Component
{
    public Vector2 startTouchPosition;
    public Vector2 endTouchPosition;
    public float minSwipeDistance = 50f;
    bool m_Pressed;

    protected override void Update()
    {
        if (BoardHooks.Instance.Screens?.BlocksBoardInput == true)
        {
            m_Pressed = false;
            return;
        }
        var events = World.Input.PointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Pressed)
            {
                startTouchPosition = e.Position;
                m_Pressed = true;
            }
            else if (m_Pressed)
            {
                m_Pressed = false;
                endTouchPosition = e.Position;
                Swipe(endTouchPosition - startTouchPosition);
            }
        }
    }

    void Swipe(Vector2 delta)
    {
        if (delta.Length() < minSwipeDistance) return;
        var move = Direction(delta);
        if (move != Core.GlobalEnum.DirectType.None) BattleManager.Instance?.RoleMove(move);
    }

    /// <summary>The move a swipe stands for, by its direction: a steep one goes up or down, a flat one sideways.</summary>
    public static Core.GlobalEnum.DirectType Direction(Vector2 delta)
    {
        var d = delta.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(delta);
        if (d.Y > 0.2f) return d.X > 0.7f ? Core.GlobalEnum.DirectType.UR : d.X < -0.7f ? Core.GlobalEnum.DirectType.UL : Core.GlobalEnum.DirectType.U;
        if (d.Y < -0.2f) return d.X > 0.7f ? Core.GlobalEnum.DirectType.DR : d.X < -0.7f ? Core.GlobalEnum.DirectType.DL : Core.GlobalEnum.DirectType.D;
        return d.X > 0.7f ? Core.GlobalEnum.DirectType.R : d.X < -0.7f ? Core.GlobalEnum.DirectType.L : Core.GlobalEnum.DirectType.None;
    }
}
