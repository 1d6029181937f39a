/*
 * Keeps the hero's figure in step with the board's move events. Init puts it on the current square
 * and then subscribes; after that an OnPlayerMove turns the figure, starts the walk, announces the
 * finish and adds the step score. The figure only follows: the player index is written by the
 * square entities that hear the same event.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Audio;
using Voidstep.Game.Board.Figures;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Core.Resources;
using Voidstep.Game.Player;

namespace Voidstep.Game.Board.Battle;

/// <summary>The hero on the board: walks from square to square, faces where it goes, ends each move and scores the step.</summary>
public sealed class RoleEntity : SpineEntity
{
    public const string StepSound = "80020";
    public const float WalkSeconds = 0.18f;
    /// <summary>The hero stands this far below its square's centre, in world units.</summary>
    public const float StandBelow = 0.6f;
    static readonly Vector3 FacingRight = new(0, 180, 0);

    IRelease? m_OnPlayerMove;

    public void Init()
    {
        var board = MainSquareDataMgr.Instance;
        if (BattleManager.Instance?.GetSquareObj(board.PlayerIndex) is { } square)
        {
            Position = StandingPoint(square.Transform);
            SetOrder(square.SceneObject);
        }
        AddEvents();
    }

    static Vector3 StandingPoint(Transform square) => square.Position - new Vector3(0, StandBelow, 0);

    public override void AddEvents()
    {
        // An earlier subscription is released first, so a second call does not make one move sound
        // and score twice.
        m_OnPlayerMove?.Release();
        m_OnPlayerMove = EventManager.OnPlayerMove.Subscribe(OnPlayerMoveEvent);
    }

    public override void RemoveEvents()
    {
        m_OnPlayerMove?.Release();
        m_OnPlayerMove = null;
    }

    public void OnPlayerMoveEvent(int oldIndex, int newIndex, bool empty)
    {
        ChangeRotation(IsTargetInRight(oldIndex, newIndex) ? FacingRight : Vector3.Zero);
        AudioMgr.Instance?.Play(StepSound, 1f);
        if (BattleManager.Instance?.GetSquareObj(newIndex) is { } square)
        {
            SetOrder(square.SceneObject);
            Transform.DOMove(StandingPoint(square.Transform), WalkSeconds);
        }
        // Sent once the walk tween has been started, not when it ends, so listeners run while the
        // figure is still under way.
        EventManager.OnPlayerMoveFinish.BroadCastEvent(newIndex);
        // A square already used up comes with empty set and earns nothing; without a maze the step
        // adds 0.
        if (!empty && PlayerInfoDataMgr.Instance.CurPlayerInfo is { } player)
            player.GameScore += BattleManager.Instance?.currentMaze?.StepScore ?? 0;
    }

    public void ChangeRotation(Vector3 rot) => LocalRotation = rot;

    /// <summary>The figure's rectangle for the tutorial: from its feet up over its head.</summary>
    public RectTransform getGuideRect() => Squares.GuideRects.Of(Transform, GuideWidth, GuideHeight, GuideHeight / 200f);

    const float GuideWidth = 170f, GuideHeight = 200f;

    /// <summary>
    /// Compares columns on a board five squares wide: 7 to 8 gives 3 &gt; 2, true; 7 to 12 stays in
    /// column 2, false, so vertical moves take the unrotated pose.
    /// </summary>
    public static bool IsTargetInRight(int oldIndex, int newIndex) => newIndex % 5 > oldIndex % 5;
}
