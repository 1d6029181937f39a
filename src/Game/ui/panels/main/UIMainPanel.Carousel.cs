/*
 * Steps through the unlocked mazes and starts a run. The arrow handlers move gameMaze_index
 * between 0 and max_index, then call SetImage, which broadcasts the maze id and loads its picture.
 * When the picture arrives, the front layer takes it, a temporary copy slides over the background,
 * and the background itself changes once the slide is over. OnStartBtn starts the shown maze at
 * once if the tutorial is done; otherwise a dialog leads to DeclineTraining or TakeTraining, which
 * start m_SelectedLevelId, the id last broadcast.
 */
using Voidstep.Engine;
using Voidstep.Game.Board.Battle;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>The maze carousel and the start of a run.</summary>
public sealed partial class UIMainPanel
{
    public const float SlideSeconds = 0.3f;
    /// <summary>
    /// Longer than SlideSeconds and BgDelaySeconds, so the copy is destroyed only after its move
    /// has ended and the background underneath has the new picture.
    /// </summary>
    public const float SlideLifeSeconds = 0.4f;
    /// <summary>
    /// Equal to SlideSeconds, so the background changes as the copy lands; a shorter delay would
    /// show the new picture before the slide is over.
    /// </summary>
    public const float BgDelaySeconds = 0.3f;

    /// <summary>The maze pictures' layer that slides in; tests and screenshots look for it by name.</summary>
    public const string SlideName = "Slide";

    void OnNextButton(PointerEventData _)
    {
        var e = m_PanelENtity;
        // The key handler calls this without a click, so the disabled state and the upper bound
        // are both tested here.
        if (e.NextLevel is not { Interactable: true } || gameMaze_index >= max_index) return;
        gameMaze_index += 1;
        // With three mazes max_index is 2: stepping from 1 to 2 disables this arrow, and any step
        // forward makes the other arrow usable.
        if (gameMaze_index == max_index) e.NextLevel.Interactable = false;
        if (e.LastLevel != null) e.LastLevel.Interactable = true;
        SetImage(m_SelectedLevelIds[gameMaze_index], SlideFromForward);
        SetLevelName();
    }

    void OnLastLevelButton(PointerEventData _)
    {
        var e = m_PanelENtity;
        if (e.LastLevel is not { Interactable: true } || gameMaze_index <= 0) return;
        gameMaze_index -= 1;
        if (gameMaze_index == 0) e.LastLevel.Interactable = false;
        if (e.NextLevel != null) e.NextLevel.Interactable = true;
        // The index has to change first, since both the picture and SetLevelName read the maze at
        // gameMaze_index.
        SetImage(m_SelectedLevelIds[gameMaze_index], SlideFromBackward);
        SetLevelName();
    }

    void SlideFromForward() => Slide(m_PanelENtity.ForwardPos);

    void SlideFromBackward() => Slide(m_PanelENtity.BackwardPos);

    /// <summary>Announces the maze, then shows its picture in front, slides it in and lays it on the background.</summary>
    public void SetImage(string id, Action? Animate)
    {
        // Announced before loading, so the selected id and the best score follow the maze even if
        // its picture never arrives.
        EventManager.OnChangeGameMaze.BroadCastEvent(id, true);
        var e = m_PanelENtity;
        LoadPicture(id, sprite =>
        {
            SetPicture(e.MapIcon, sprite);
            // Runs after the front layer has its new sprite, because Slide copies that layer and
            // would otherwise slide in the old picture.
            Animate?.Invoke();
            Tweens.DelayedCall(BgDelaySeconds, () => SetPicture(e.MapIconBg, sprite));
        });
    }

    void Slide(Image? from)
    {
        var e = m_PanelENtity;
        // A view lacking any of the three images skips the slide; SetImage still changes the
        // pictures.
        if (from == null || e.MapIcon == null || e.MapIconBg == null) return;
        var copy = EngineObject.Instantiate(e.MapIcon.SceneObject, e.MapIconBg.Transform);
        copy.Name = SlideName;
        copy.SetActive(true);
        var rt = copy.Rect();
        var bg = e.MapIconBg.RectTransform;
        // the front layer lies offset behind the frame; the sliding copy takes the frame's own shape
        rt.AnchorMin = rt.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        rt.SizeDelta = bg.Rect.Size;
        rt.LocalRotation = System.Numerics.Quaternion.Identity;
        if (copy.GetComponent<Image>() is { } picture) picture.Color = Color.White;
        // The start point is set after anchors and size, then the copy moves to the background's
        // position in 0.3 s.
        copy.Transform.Position = from.Transform.Position;
        copy.Transform.DOMove(e.MapIconBg.Transform.Position, SlideSeconds).SetEase(Ease.OutCubic);
        Tweens.DelayedCall(SlideLifeSeconds, () => EngineObject.Destroy(copy));
    }

    static void LoadPicture(string mazeId, Action<Sprite?> done)
    {
        var row = TableManager.Instance?.SelectTableById<GameMazeTable>(mazeId);
        // Without a table row the callback is never called, so the picture shown before stays.
        if (row == null) return;
        Tools.SetSprite(GlobalEnum.SpriteAtlasType.MainPanel, row.MapPath, done);
    }

    static void SetPicture(Image? image, Sprite? sprite)
    {
        // Loads and delayed calls can finish after the view is gone, hence the test for a
        // destroyed image. A null sprite leaves the old picture.
        if (image == null || image.IsDestroyed || sprite == null) return;
        image.Sprite = sprite;
    }

    void OnStartBtn(PointerEventData _)
    {
        var info = PlayerInfoDataMgr.Instance.CurPlayerInfo;
        // Nothing happens without a player, a battle manager or at least one maze to start.
        if (info == null || BattleManager.Instance is not { } battle || m_SelectedLevelIds.Count == 0) return;
        if (info.m_NetPlayerInfo is { } record) record.GameDataAna.OnTriggerTutorial = true;
        if (info.ComplteTutorial)
        {
            battle.StartGameLevel(ShownMaze);
            Close(BoxDataMgr.Instance.InitData);
            return;
        }
        var (content, left, right) = PlayerInfoDataMgr.Instance.cur_Language switch
        {
            PlayerInfoDataMgr.Languages.Zh => ("飞行诊断系统检测到您还没有进行飞行特训！", "自行探索", "教我教我"),
            PlayerInfoDataMgr.Languages.En => ("We have detected you haven't take the training, are you going to take training now?", "NOPE!", "DO IT!"),
            _ => ("localization error", "localization error", "localization error"),
        };
        UIManager.Instance!.OpenPanel<UIConfirmPanel>(new UIConfirmOpenParam(content, left, DeclineTraining, right, TakeTraining));
    }

    void DeclineTraining()
    {
        var info = PlayerInfoDataMgr.Instance.CurPlayerInfo;
        if (info == null || BattleManager.Instance is not { } battle) return;
        // Set before the battle starts, so the run begins with the tutorial already marked as
        // done. TakeTraining starts the same maze but leaves the flag alone.
        info.ComplteTutorial = true;
        battle.StartGameLevel(m_SelectedLevelId);
        info.setSkipTutorial();
        Close(BoxDataMgr.Instance.InitData);
    }

    void TakeTraining()
    {
        if (BattleManager.Instance is not { } battle) return;
        battle.StartGameLevel(m_SelectedLevelId);
        Close(BoxDataMgr.Instance.InitData);
    }

    void OnKeyStart() => OnStartBtn(null!);

    void OnKeyNext() => OnNextButton(null!);

    void OnKeyLast() => OnLastLevelButton(null!);

    /// <summary>Esc on the home screen asks before the game quits; Esc again (or the left answer) stays.</summary>
    void OnKeyQuit() =>
        UIManager.Instance!.OpenPanel<UIConfirmPanel>(new UIConfirmOpenParam(
            Localization.Instance.Pick("要离开星际迷宫吗？", "Leave Voidstep now?"),
            Localization.Instance.Pick("再玩一会", "Stay"), null,
            Localization.Instance.Pick("离开", "Quit"), Quit));

    void Quit()
    {
        // The profile is saved before the world is told to quit; without a game object only the
        // save happens.
        PlayerInfoDataMgr.Instance.SaveData();
        gameObject?.World.Quit();
    }
}
