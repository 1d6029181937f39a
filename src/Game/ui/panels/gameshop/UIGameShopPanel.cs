/*
 * Opens, wires and closes the shop panel. OnInit resets the state of the visit, shows the gold
 * tab, loads the shop row named by the open parameter, subscribes to events, binds the buttons and
 * restocks if asked. Event subscriptions are handed to the entity through AutoRelease, whereas
 * PreClose itself unbinds the buttons and removes the timed tasks. The selected item arrives by
 * event and is kept in m_CurShopItemData. The player leaves through OnNextBtn, which opens the
 * floor change panel, or through a confirm dialog whose right answer runs LeaveRun.
 */
using Voidstep.Engine;
using Voidstep.Game.Board;
using Voidstep.Game.Board.Figures;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// The shop between floors. The gold tab sells weapons, skills and a potion for the run's gold,
/// drawn from the floor's shop row; the diamond tab sells a fixed list for diamonds. A shopkeeper
/// talks, the stock can be refreshed, a special reward appears after a few seconds, and what the
/// gold does not cover can be had for a video. Next goes on to the next floor; back leaves the run.
/// </summary>
public sealed partial class UIGameShopPanel : UIBasePanel
{
    public const int FreeRefreshes = 2;

    GameShopPanelEntity? m_Entity;
    UIShopParameter? m_Param;
    /// <summary>
    /// Null when the table has no row for the id, so readers have to allow for that.
    /// </summary>
    ShopTable? m_ShopTable;
    /// <summary>
    /// Copied from the open parameter and passed on to the reward panel when the special reward is
    /// clicked.
    /// </summary>
    bool _newReward;
    GlobalEnum.ShopType m_ShopType;
    ShopItemData? m_CurShopItemData;
    /// <summary>
    /// Set back to FreeRefreshes by every OnInit, so the allowance belongs to one opening of the
    /// shop.
    /// </summary>
    int freeRefreshCount;
    bool itemAd;
    /// <summary>
    /// Seconds counted by LightSecond since the panel opened or since the special reward was last
    /// taken.
    /// </summary>
    int current_second_pass;

    public UIGameShopPanel(UIOpenParameterBase? param) : base(UIConst.UIGameShopPanel, param) { }

    public GlobalEnum.ShopType ShopType => m_ShopType;

    public ShopItemData? Selected => m_CurShopItemData;

    public int FreeRefreshCount => freeRefreshCount;

    /// <summary>The purchase in progress is paid by a watched ad.</summary>
    public bool ItemAd => itemAd;

    public int SecondsPassed => current_second_pass;

    static PlayerInfo? Player => PlayerInfoDataMgr.Instance.CurPlayerInfo;

    /// <summary>
    /// Without a current player this and IsVip are both false, so the shop treats that case as a
    /// free player still in the tutorial.
    /// </summary>
    static bool TutorialDone => Player?.ComplteTutorial == true;

    static bool IsVip => Player?.isVip() == true;

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        freeRefreshCount = FreeRefreshes;
        var e = m_Entity = (GameShopPanelEntity)mEntityBase!;
        // The panel must be opened with a UIShopParameter: the cast throws for another type, and a
        // null passes the cast but fails at p.NewReward.
        var p = m_Param = (UIShopParameter)mOpenParam!;
        itemAd = false;
        m_CurShopItemData = null;

        ShowTab(GlobalEnum.ShopType.Gold);
        // a free player's refresh waits for an ad to load
        e.RefreshBtn!.Interactable = IsVip;

        current_second_pass = 0;
        textindex = 0;
        LoadTalks();

        _newReward = p.NewReward;
        // Has to be set before InitPanel, which takes the diamond shop's id from this row.
        m_ShopTable = TableManager.Instance?.SelectTableById<ShopTable>(p.PanelData.ShoptableId);

        e.RemoveAllListener();
        e.AutoRelease(EventManager.OnChangeSelectShopItem.Subscribe(OnChangeSelectItem));
        e.AutoRelease(EventManager.OnAdLoaded.Subscribe(onAdLoaded));
        e.AutoRelease(TimedEventManager.GlobalSecondEvent.Subscribe(LightSecond));
        e.AutoRelease(EventManager.OnLanguageChange.Subscribe(OnLanguageChange));
        e.AutoRelease(EventManager.OnPlayerDiamondChange.Subscribe(OnDiamondCountChange));

        // The greeting is written whole instead of typed, so newText, and with it TalkText, keeps
        // its former value. A language without a text gives an empty line.
        if (Pick(generalTalks) is { } greeting) e.Talk!.text = TalkLine(greeting) ?? "";
        InitPanel();
        AddListeners(e);
        if (p.RefreshShop)
        {
            RefreshShopData();
            RefreshPanel();
        }
        EventManager.OnGameShopOpen.BroadCastEvent();
        AddShopItemVideoTimer();

        // Starts hidden; LightSecond shows it once enough seconds have passed.
        e.Special_Reward!.SceneObject.SetActive(false);
        e.RewardLight?.InitSpine(false);
        e.CatBoss?.InitSpine(true);
        e.VipDiscounter?.SetActive(IsVip);
        ShowWeaponQuestion(false);
        ShowRefreshCount();
        ShowDiamondCount();
        EventManager.OnAdPageOpens.BroadCastEvent();
    }

    void InitPanel()
    {
        // One second after opening, a player who has not done the tutorial gets the shop guide.
        // The task runs once, and PreClose removes it in case the shop closes sooner.
        if (!TutorialDone) TimeMgr.Instance?.AddTask(1f, false, OpenShopGuide, false);
        m_Entity!.DiamondShopController?.InitializeController(m_ShopTable?.DiamondShopId ?? "");
    }

    static void OpenShopGuide() => BoardHooks.Instance.Screens?.OpenGuideStage("ShopGuide");

    /// <summary>
    /// PreClose holds a matching Unlisten for each Listen here, so a button added in one place
    /// needs its line in the other.
    /// </summary>
    void AddListeners(GameShopPanelEntity e)
    {
        PanelWidgets.Listen(e.BuyBtn, OnBuyBtn);
        PanelWidgets.Listen(e.RefreshBtn, OnRefreshBtn);
        PanelWidgets.Listen(e.LandladyBeadBtn, OnSalerClickBtn);
        PanelWidgets.Listen(e.BackMainPanelBtn, OnBackMainPanelBtn);
        PanelWidgets.Listen(e.NextBtn, OnNextBtn);
        PanelWidgets.Listen(e.Special_Reward, OnSpecailRewardButton);
        PanelWidgets.Listen(e.GoldShopButton, SwithchGoldShop);
        PanelWidgets.Listen(e.DiamondShopButton, SwithDiamondShop);
        PanelWidgets.Listen(e.weaponConfirmButton, OnWeaponBuyConfirm);
        PanelWidgets.Listen(e.weaponCancleButton, OnWeaponBuyCancle);
        // Esc asks whether to leave the run, as the back button does
        e.m_Keys?.Bind(this, null, OnKeyBack);
    }

    public override void PreClose()
    {
        EventManager.OnGameShopClose.BroadCastEvent();
        var e = m_Entity;
        // The entity is null if the panel closes without OnInit having run.
        if (e != null)
        {
            PanelWidgets.Unlisten(e.BuyBtn, OnBuyBtn);
            PanelWidgets.Unlisten(e.RefreshBtn, OnRefreshBtn);
            PanelWidgets.Unlisten(e.LandladyBeadBtn, OnSalerClickBtn);
            PanelWidgets.Unlisten(e.BackMainPanelBtn, OnBackMainPanelBtn);
            PanelWidgets.Unlisten(e.NextBtn, OnNextBtn);
            PanelWidgets.Unlisten(e.Special_Reward, OnSpecailRewardButton);
            PanelWidgets.Unlisten(e.GoldShopButton, SwithchGoldShop);
            PanelWidgets.Unlisten(e.DiamondShopButton, SwithDiamondShop);
            PanelWidgets.Unlisten(e.weaponConfirmButton, OnWeaponBuyConfirm);
            PanelWidgets.Unlisten(e.weaponCancleButton, OnWeaponBuyCancle);
            e.m_Keys?.Unbind();
        }
        // These tasks are held by TimeMgr, not by the panel, so without the removals they could
        // still fire after the shop has closed.
        StopTyping();
        TimeMgr.Instance?.RemoveTask(CountDownTick);
        TimeMgr.Instance?.RemoveTask(OpenShopGuide);
        base.PreClose();
    }

    void OnChangeSelectItem(ShopItemData data)
    {
        // Stored before ShowSelected so that the new item is already in place when the display is
        // brought up to date.
        m_CurShopItemData = data;
        ShowSelected();
        // a pending replacement belongs to the weapon that was selected
        if (m_Entity?.weaponConfirmButton?.SceneObject.ActiveSelf == true)
        {
            ShowWeaponQuestion(false);
            // The ad payment goes with the abandoned question; left true, it would carry over to
            // the newly selected item.
            itemAd = false;
        }
    }

    /// <summary>
    /// For a VIP the button is already enabled by OnInit, so this makes a difference only to a free
    /// player.
    /// </summary>
    void onAdLoaded() => m_Entity!.RefreshBtn!.Interactable = true;

    /// <summary>
    /// A new general line is drawn instead of translating the one shown. If the language has no
    /// text for it, the empty string clears the shopkeeper's line.
    /// </summary>
    void OnLanguageChange()
    {
        ShowSelected();
        if (m_Entity?.Talk is { } talk && Pick(generalTalks) is { } line) ChangeTalkText(TalkLine(line) ?? "");
    }

    // ---- tabs ----

    void ShowTab(GlobalEnum.ShopType type)
    {
        var e = m_Entity!;
        m_ShopType = type;
        // Any type other than Gold shows the diamond side.
        var gold = type == GlobalEnum.ShopType.Gold;
        e.GoldShop?.SetActive(gold);
        e.DiamondShop?.SetActive(!gold);
        // the open tab's button is the disabled one
        e.GoldShopButton!.Interactable = !gold;
        e.DiamondShopButton!.Interactable = gold;
        e.GoldButtonHighLight?.SetActive(gold);
        e.DiamondButtonHighLight?.SetActive(!gold);
    }

    /// <summary>Opens the diamond tab, as its button does.</summary>
    public void SwitchToDiamonds() => SwithDiamondShop(null!);

    void SwithchGoldShop(PointerEventData _)
    {
        if (m_Entity!.GoldShopButton!.Interactable) ShowTab(GlobalEnum.ShopType.Gold);
    }

    void SwithDiamondShop(PointerEventData _)
    {
        // The open tab's button is not interactable, so asking for that tab again does nothing.
        // The test is made here because SwitchToDiamonds calls this without a click.
        if (m_Entity!.DiamondShopButton!.Interactable) ShowTab(GlobalEnum.ShopType.Diamond);
    }

    // ---- leaving ----

    void OnNextBtn(PointerEventData _)
    {
        var board = MainSquareDataMgr.Instance;
        // A missing floor row counts as floor 0, so the next panel is given 1; a row for floor 4
        // gives 5. The step to the next floor is passed as a callback, not run here.
        var floor = TableManager.Instance?.SelectTableById<GameLevelTable>(board.CurFloorId)?.Floor ?? 0;
        UIManager.Instance!.OpenPanel<UIFloorChangePanel>(new UIFloorChangePanelParam(floor + 1, board.ShopClosedAndNextFloor));
        Close(null);
    }

    /// <summary>
    /// The null event data is harmless because the handler ignores its argument.
    /// </summary>
    void OnKeyBack() => OnBackMainPanelBtn(null!);

    void OnBackMainPanelBtn(PointerEventData _)
    {
        var (content, left, right) = ShopTexts.BackToMain(Localization.Instance.Current);
        // The left answer has no action, so only the right one leads to LeaveRun.
        UIManager.Instance!.OpenPanel<UIConfirmPanel>(new UIConfirmOpenParam(content, left, null, right, LeaveRun));
    }

    void LeaveRun()
    {
        Player?.ResetAllData();
        MainSquareDataMgr.Instance.BackToMain();
        Close(null);
    }
}
