/*
 * Pays out a finished floor, a cleared maze or a lost run, then sends the player on. OnInit masks
 * input and fills the view; SetPanelData lifts the mask at once unless the maze was cleared, in
 * which case the chain ShowEarnedStars, ShowStarEffect, PlayStarBurst, OnStarBurstDone lifts it at
 * its end. The plain button and the keys lead to OnGetBtn, the ad button to GainReward. Both check
 * and set m_Taken, pay the diamonds, choose the next screen by account type and close the panel.
 */
using System.Globalization;
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Audio;
using Voidstep.Game.Board;
using Voidstep.Game.Board.Figures;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// The reward of a floor, a cleared maze or a lost run: the diamonds, once with the main button or
/// twice with an ad; a cleared maze also shows the light-years it earned and its stars.
/// </summary>
public sealed class UIAccountPanel : CenterScaleOpenPanel
{
    public const string StarEffect = "78002";
    public const float StarDelay = 0.15f;
    public const float StarGrowSeconds = 0.2f;
    public const float StarSettleSeconds = 0.15f;
    public const float StarOvershoot = 1.2f;

    UIAccountPanelParam? m_Param;
    AccountPanelEntity? m_Entity;
    /// <summary>
    /// Kept after its first load, so a later victory replays it instead of loading another.
    /// </summary>
    EffectUISpineEntity? m_StarSpineEnitty;
    Sequence? m_StarSequence;
    int m_StarCount;
    /// <summary>
    /// Remembered from SetPanelData so that a language change can rewrite the light-years text.
    /// </summary>
    int m_JourneyGain;

    public UIAccountPanel(UIOpenParameterBase? param) : base(UIConst.UIAccountPanel, param) { }

    /// <summary>
    /// Usable only once OnInit has stored the parameter; before that it throws.
    /// </summary>
    public AccountData Data => m_Param!.PanelData;

    /// <summary>The stars the last victory earned.</summary>
    public int StarCount => m_StarCount;

    static UIManager Mgr => UIManager.Instance!;

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        var e = m_Entity = (AccountPanelEntity)mEntityBase!;
        m_Param = (UIAccountPanelParam)mOpenParam!;
        // Each opening brings a new result, so the flag must be cleared here; left set, both
        // reward handlers would return without paying or closing.
        m_Taken = false;
        Mgr.IgnoreAllEvent(true);

        e.RemoveAllListener();
        EventManager.OnAdPageOpens.BroadCastEvent();
        e.AutoRelease(EventManager.OnAdLoaded.Subscribe(EnableAdButton));
        e.AutoRelease(EventManager.OnLanguageChange.Subscribe(OnLanguageChange));
        // Stays off until OnAdLoaded reaches EnableAdButton.
        e.GetDoubleBtn!.Interactable = false;

        PanelWidgets.Listen(e.GetBtn, OnGetBtn);
        PanelWidgets.Listen(e.GetDoubleBtn, OnGetDoubleBtn);
        // Enter or Esc takes the plain reward, as its main button does
        e.m_Keys?.Bind(this, OnKeyTake, OnKeyTake);

        SetTitleData();
        SetPanelData();
        SetAudio();
        EventManager.OnAccountPanelShows.BroadCastEvent();
    }

    public override void PreClose()
    {
        // The close event goes out even when OnInit never stored an entity; only the unbinding
        // below needs one.
        base.PreClose();
        EventManager.OnAccountPanelClose.BroadCastEvent();
        var e = m_Entity;
        if (e == null) return;
        PanelWidgets.Unlisten(e.GetBtn, OnGetBtn);
        PanelWidgets.Unlisten(e.GetDoubleBtn, OnGetDoubleBtn);
        e.m_Keys?.Unbind();
    }

    /// <summary>
    /// Passing null is fine because OnGetBtn ignores its argument.
    /// </summary>
    void OnKeyTake() => OnGetBtn(null!);

    void EnableAdButton() => m_Entity!.GetDoubleBtn!.Interactable = true;

    void OnLanguageChange()
    {
        SetTitleData();
        // Only a cleared maze shows light-years, and the diamond amounts are plain digits, so
        // nothing else needs rewriting here.
        if (Data.AccountType == GlobalEnum.AccountType.LevelSucceed) SetJourneyText(m_JourneyGain);
    }

    public static string Title(GlobalEnum.AccountType type, GameLanguage language)
    {
        // Any language other than English gets the Chinese title, and any type other than the two
        // named counts as a stage reward.
        var en = language == GameLanguage.En;
        return type switch
        {
            GlobalEnum.AccountType.LevelSucceed => en ? "Maze Cleared" : "通关奖励",
            GlobalEnum.AccountType.LevelFail => en ? "Run Failed" : "通关失败",
            _ => en ? "Stage Reward" : "阶段奖励",
        };
    }

    public static string JourneyText(int gain, GameLanguage language) =>
        string.Format(CultureInfo.InvariantCulture, language == GameLanguage.En ? "+{0} LY" : "+{0}光年", gain);

    /// <summary>The diamonds' picture for an amount: a few, a pouch or a chest.</summary>
    public static string RewardSprite(int diamonds) =>
        diamonds >= 500 ? "Reward_Diamond_L" : diamonds >= 100 ? "Reward_Diamond_M" : "Reward_Diamond_S";

    public void SetTitleData() => m_Entity!.TitleText!.text = Title(Data.AccountType, Localization.Instance.Current);

    public void SetAudio()
    {
        var sound = Data.AccountType switch
        {
            GlobalEnum.AccountType.LevelSucceed => "80009",
            GlobalEnum.AccountType.LevelFail => "80010",
            _ => "80007",
        };
        AudioMgr.Instance?.Play(sound, 1f);
    }

    // what the board added to the journey for this maze, taken before the run's values went back to rest
    int JourneyGain => Data.JourneyNum;

    void SetJourneyText(int gain) => m_Entity!.mTextJourneyNum!.text = JourneyText(gain, Localization.Instance.Current);

    public void SetPanelData()
    {
        var e = m_Entity!;
        var data = Data;
        var victory = data.AccountType == GlobalEnum.AccountType.LevelSucceed;
        e.mNodeNormal?.SetActive(!victory);
        e.mNodeVictroy?.SetActive(victory);
        var diamonds = data.DiamondNum.ToString(CultureInfo.InvariantCulture);
        if (!victory)
        {
            e.RewardNum!.text = diamonds;
            ShowRewardPicture(e.RewardPicture, data.DiamondNum);
            // No star animation follows on this path, so the mask set in OnInit has to be lifted
            // here.
            Mgr.IgnoreAllEvent(false);
            return;
        }
        var gain = m_JourneyGain = JourneyGain;
        e.mTextVictroyRewardNum!.text = diamonds;
        ShowRewardPicture(e.VictoryRewardPicture, data.DiamondNum);
        SetJourneyText(gain);
        // The light-years earned serve as the score; without a level row the maze is null and the
        // count is 0.
        m_StarCount = StarsFor(data.levelTable?.Maze, gain);
        foreach (var star in e.mStarList)
        {
            // Every star starts active at zero size, so it is unseen until ShowStarEffect grows it
            // or switches it off.
            star.Transform.LocalScale = Vector3.Zero;
            star.SetActive(true);
        }
        // the input mask stays on until the stars have popped in
        TimeMgr.Instance?.AddTask(StarDelay, false, ShowEarnedStars, false);
    }

    /// <summary>The stars of a maze cleared with <paramref name="score"/>: the maze's star thresholds reached.</summary>
    public static int StarsFor(string? mazeId, int score)
    {
        var maze = mazeId == null ? null : TableManager.Instance?.SelectTableById<GameMazeTable>(mazeId);
        var count = 0;
        if (maze != null)
            foreach (var rate in maze.StarRate)
                if (rate <= score) count++;
        return count;
    }

    static void ShowRewardPicture(Image? picture, int diamonds)
    {
        if (picture == null) return;
        Tools.SetSprite(GlobalEnum.SpriteAtlasType.Common, RewardSprite(diamonds), sprite =>
        {
            // The sprite may arrive after the picture was destroyed, or not be found; the picture
            // is then left as it was.
            if (picture.IsDestroyed || sprite == null) return;
            picture.Sprite = sprite;
            picture.Color = Color.White;
        });
    }

    void ShowEarnedStars() => ShowStarEffect(m_StarCount);

    public void ShowStarEffect(int num)
    {
        var e = m_Entity!;
        // Stops a sequence left from an earlier showing, which would otherwise go on scaling the
        // same stars.
        m_StarSequence?.Kill();
        var sequence = m_StarSequence = Tweens.Sequence();
        for (var i = 0; i < e.mStarList.Count; i++)
        {
            var star = e.mStarList[i].Transform;
            if (i < num)
            {
                // Appended steps run one after another, so each star swells to 1.2 and settles to
                // 1 before the next begins, taking 0.35 s.
                sequence.Append(star.DOScale(new Vector3(StarOvershoot, StarOvershoot, 1), StarGrowSeconds));
                sequence.Append(star.DOScale(Vector3.One, StarSettleSeconds));
            }
            else star.SceneObject.SetActive(false);
        }
        // Counts growing time only: for three stars the burst is due after 0.6 s, while their
        // sequence lasts 1.05 s. It is scheduled for zero stars too, since the end of the burst is
        // what lifts the input mask.
        TimeMgr.Instance?.AddTask(num * StarGrowSeconds, false, PlayStarBurst, false);
    }

    void PlayStarBurst()
    {
        // Both the kept and the newly loaded effect must be given OnStarBurstDone, or input would
        // stay masked after a victory.
        if (m_StarSpineEnitty is { IsDestroyed: false } kept)
        {
            kept.SceneObject.SetActive(true);
            kept.PlayAnim(GlobalEnum.AniState.Idle, 0, OnStarBurstDone);
            return;
        }
        EffectUISpineEntity.Load(StarEffect, fx =>
        {
            m_StarSpineEnitty = fx;
            // With the star node gone the effect is not placed, but it still plays so that its
            // callback can run.
            if (m_Entity?.mNodeStar is { IsDestroyed: false } node) fx.Init(node, Vector3.Zero, false);
            fx.PlayAnim(GlobalEnum.AniState.Idle, 0, OnStarBurstDone);
        });
    }

    static void OnStarBurstDone() => UIManager.Instance?.IgnoreAllEvent(false);

    // a result pays once: a second press while the panel shrinks away, or a late ad reward, gets nothing
    bool m_Taken;

    void OnGetBtn(PointerEventData _)
    {
        if (m_Taken) return;
        // Set before paying, so nothing triggered by the payment can come back in and pay again.
        m_Taken = true;
        var data = Data;
        Player?.ChangeDiamondValue(data.DiamondNum);
        switch (data.AccountType)
        {
            // A floor reward continues the run through the floor change and the shop, so it
            // doesn't return to the main square.
            case GlobalEnum.AccountType.Layer:
                OnOpenFloorChange();
                break;
            case GlobalEnum.AccountType.LevelSucceed:
                // Only a cleared maze hands over ResetRun; a lost run falls to the default case
                // and just goes back.
                Mgr.ClearPanel(ResetRun);
                MainSquareDataMgr.Instance.BackToMain();
                break;
            default:
                MainSquareDataMgr.Instance.BackToMain();
                break;
        }
        Close(null);
    }

    // the ad service grants the reward (a video, a token or the tutorial's free one) or says there is no ad
    void OnGetDoubleBtn(PointerEventData _) => EventManager.OnAdClicks.BroadCastEvent(GainReward);

    public void GainReward()
    {
        if (m_Taken) return;
        m_Taken = true;
        var data = Data;
        // The ad replaces the plain reward rather than adding to it: 60 diamonds pay 120 in this
        // one call, and m_Taken then blocks the main button.
        Player?.ChangeDiamondValue(2 * data.DiamondNum);
        if (data.AccountType == GlobalEnum.AccountType.Layer) OnOpenFloorChange();
        else
        {
            MainSquareDataMgr.Instance.BackToMain();
            if (data.AccountType == GlobalEnum.AccountType.LevelSucceed) Mgr.ClearPanel(ResetRun);
        }
        Close(null);
    }

    static void ResetRun()
    {
        // The main panel is opened before the run's data is reset.
        Mgr.OpenPanel<UIMainPanel>(null);
        Player?.ResetAllData();
    }

    static PlayerInfo? Player => PlayerInfoDataMgr.Instance.CurPlayerInfo;

    public void OnOpenFloorChange()
    {
        // Read now rather than inside the callback, so the shop gets this floor's id even if the
        // panel has since been given another parameter.
        var floorId = Data.LevelId;
        Mgr.OpenPanel<UIFloorChangePanel>(new UIFloorChangePanelParam(0, () => OpenGameShop(floorId), true));
    }

    // a fresh stock and a fresh special reward for the floor just left
    static void OpenGameShop(string floorId) =>
        Mgr.OpenPanel<UIGameShopPanel>(new UIShopParameter(new GameShopPanelData(floorId), true, true));
}
