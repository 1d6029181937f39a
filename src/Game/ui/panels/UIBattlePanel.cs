/*
 * Keeps the battle screen in step with the run and turns its buttons into panels or board actions.
 * OnInit attaches the buttons, subscribes to the game events and then fills the widgets through
 * InitPanelData; later events mostly call the same Set methods again. Skill icons share
 * m_SkillItems and m_SkillPosIndex: AddSkillItem fills the slots in order, and Close empties both.
 * Refreshing and leaving go through UIConfirmPanel, which receives Refresh or QuitRun as its right
 * answer. PreClose takes the button and key bindings off again.
 */
using Voidstep.Game.Net;
using System.Globalization;
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Board;
using Voidstep.Game.Board.Figures;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Core.Resources;
using Voidstep.Game.Player;
using Voidstep.Game.Skills;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// The head-up display of a run: maze, floor, the hero's numbers, weapon and skills, and the
/// buttons to refresh the board, leave, read the rules, open the box and the VIP offer. Every
/// number is read back from the profile when its event comes; nothing is polled.
/// </summary>
public sealed class UIBattlePanel : UIBasePanel
{
    public const string SkillFlashEffect = "78005";
    public const float FlashFromScale = 0.7f;
    public const float FlashSeconds = 0.4f;
    /// <summary>Holding an icon shows its description this high.</summary>
    public const float InfoY = -260f;
    /// <summary>Every this many refreshes one is paid by an ad (after the tutorial).</summary>
    public const int AdRefreshEvery = 4;
    /// <summary>
    /// The VIP offer appears when the watched-ad count is a multiple of this, such as 4 or 8.
    /// </summary>
    public const int VipEveryAds = 4;

    UIBattlePanelEntity? m_Entity;
    /// <summary>
    /// One icon for each skill id, made on first use and reused when the skill is placed again.
    /// Close destroys the icons before clearing it.
    /// </summary>
    readonly Dictionary<string, Image> m_SkillItems = new(StringComparer.Ordinal);
    /// <summary>
    /// Index of the slot the next icon goes into. It only grows while icons are placed, and
    /// SetSkillData and Close set it back to 0.
    /// </summary>
    int m_SkillPosIndex;

    /// <summary>The maze's refresh counter: the save slots read and write it.</summary>
    public int RefreshCount = 1;

    public UIBattlePanel(UIOpenParameterBase? param) : base(UIConst.UIBattlePanel, param) { }

    public int SkillPosIndex => m_SkillPosIndex;

    public IReadOnlyDictionary<string, Image> SkillItems => m_SkillItems;

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        var e = m_Entity = (UIBattlePanelEntity)mEntityBase!;
        // a resumed run goes on counting from its slot
        RefreshCount = GameSaveDataMgr.Instance.ResumedRefreshCount ?? 1;
        e.m_WeaponNode?.SetActive(false);
        PanelWidgets.Listen(e.m_BtnFresh, OnBtnFresh);
        PanelWidgets.Listen(e.m_BtnBack, OnBtnBack);
        PanelWidgets.Listen(e.m_Button_Help, OnBtnHelp);
        PanelWidgets.Listen(e.m_BtnBox, OnBtnBox);
        PanelWidgets.Listen(e.temp_vip, OpenVip);

        // an open while shown must not hear every event twice
        e.RemoveAllListener();
        e.AutoRelease(EventManager.OnPlayerCurLifeChange.Subscribe(OnLifeChangeEvent));
        e.AutoRelease(EventManager.OnPlayerMaxLifeChange.Subscribe(OnMaxLifeChangeEvent));
        e.AutoRelease(EventManager.OnPlayerAtkChange.Subscribe(OnAtkChangeEvent));
        e.AutoRelease(EventManager.OnPlayerCurShadowChange.Subscribe(OnCurShadowChangeEvent));
        e.AutoRelease(EventManager.OnPlayerMaxShadowChange.Subscribe(OnMaxShadowCHangeEvent));
        e.AutoRelease(EventManager.OnPlayerGoldChange.Subscribe(OnGoldChangeEvent));
        e.AutoRelease(EventManager.OnCurGameFloorChange.Subscribe(OnFloorInndexChange));
        e.AutoRelease(EventManager.OnWeaponChange.Subscribe(OnWeaponChange));
        e.AutoRelease(EventManager.OnWeaponUseTimesChange.Subscribe(OnWeaponUseTimesChange));
        e.AutoRelease(EventManager.OnGameShopOpen.Subscribe(OnShopOpen));
        e.AutoRelease(EventManager.OnGameShopClose.Subscribe(OnShopClose));
        e.AutoRelease(EventManager.OnPlayerHeroSkillsChange.Subscribe(OnPlayerHeroSkillsChange));
        e.AutoRelease(EventManager.OnSkillCast.Subscribe(OnSkillCast));
        e.AutoRelease(EventManager.OnIsShowBox.Subscribe(OnIsShowBox));
        e.AutoRelease(EventManager.OnAdWatchTimeChange.Subscribe(OnShowVIPButton));
        e.AutoRelease(EventManager.OnAccountPanelShows.Subscribe(HideStats));
        e.AutoRelease(EventManager.OnAccountPanelClose.Subscribe(ShowStats));
        e.AutoRelease(EventManager.OnLanguageChange.Subscribe(SetTitleText));

        // Esc asks whether to leave the run, as the back button does
        e.m_Keys?.Bind(this, null, OnKeyBack);
        // Must come after the subscriptions: SetSkillData gives a resumed hero its carried skills,
        // and their icons are added only if OnPlayerHeroSkillsChange is already listening.
        InitPanelData();
        // Shows the refresh and back buttons and the floor title, which an earlier opening may
        // have left hidden by the shop.
        OnShopClose();
    }

    void OnKeyBack()
    {
        // Esc works only while the back button is visible, so it does nothing while the shop hides
        // that button. OnBtnBack ignores its argument, which is why null will do.
        if (m_Entity?.m_BtnBack is { } back && back.SceneObject.ActiveInHierarchy) OnBtnBack(null!);
    }

    /// <summary>
    /// Mirrors the Listen calls of OnInit; a button attached there needs its Unlisten here with the
    /// same handler.
    /// </summary>
    public override void PreClose()
    {
        base.PreClose();
        var e = m_Entity;
        if (e == null) return;
        PanelWidgets.Unlisten(e.m_BtnFresh, OnBtnFresh);
        PanelWidgets.Unlisten(e.m_BtnBack, OnBtnBack);
        PanelWidgets.Unlisten(e.m_Button_Help, OnBtnHelp);
        PanelWidgets.Unlisten(e.m_BtnBox, OnBtnBox);
        PanelWidgets.Unlisten(e.temp_vip, OpenVip);
        e.m_Keys?.Unbind();
    }

    public override void Close(Action? callBack)
    {
        // the icons of this run are dropped; the next run makes its own
        foreach (var icon in m_SkillItems.Values)
        {
            icon.SceneObject.SetActive(false);
            EngineObject.Destroy(icon.SceneObject);
        }
        m_SkillItems.Clear();
        m_SkillPosIndex = 0;
        base.Close(callBack);
    }

    /// <summary>
    /// Looked up on each use, so a changed profile is picked up. The number setters show 0 when it
    /// is null.
    /// </summary>
    static PlayerInfo? Player => PlayerInfoDataMgr.Instance.CurPlayerInfo;

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Needs m_Entity to be set, since most of these setters use it without a null check.
    /// </summary>
    public void InitPanelData()
    {
        SetTitleText();
        SetFloorData();
        SetLifeData();
        SetAtkData();
        SetShadowData();
        SetGoldData();
        SetSkillData();
        SetWeaponData();
    }

    /// <summary>
    /// Follows the current maze level at each read; null when there is no TableManager.
    /// </summary>
    static GameMazeTable? MazeRow =>
        TableManager.Instance?.SelectTableById<GameMazeTable>(MainSquareDataMgr.Instance.m_GameMazeLevel);

    public void SetTitleText()
    {
        // Without a maze row the old title stays. This also runs on a language change, so the name
        // switches while the panel is open.
        if (MazeRow is not { } maze || m_Entity?.m_TextLevel is not { } label) return;
        label.text = Localization.Instance.Pick(maze.Name, maze.NameEn);
    }

    public void SetFloorData()
    {
        // The floor shown is the Floor column of the row for CurFloorId, not the id itself. Floor
        // 3 of a maze with 20 levels gives "3/20"; a missing row gives 0.
        var floor = TableManager.Instance?.SelectTableById<GameLevelTable>(MainSquareDataMgr.Instance.CurFloorId)?.Floor ?? 0;
        m_Entity!.m_TextFloor!.text = Num(floor) + "/" + Num(MazeRow?.MaxLevel ?? 0);
    }

    public void SetLifeData() => m_Entity!.m_TextLife!.text = Num(Player?.CurLife ?? 0) + "/" + Num(Player?.MaxLife ?? 0);

    public void SetAtkData() => m_Entity!.m_TextAtk!.text = Num(Player?.Atk ?? 0);

    public void SetShadowData() => m_Entity!.m_TextShadow!.text = Num(Player?.CurShadow ?? 0) + "/" + Num(Player?.MaxShadow ?? 0);

    public void SetGoldData() => m_Entity!.m_TextGold!.text = Num(Player?.GoldNum ?? 0);

    public void SetWeaponData()
    {
        var e = m_Entity!;
        e.m_WeaponNode?.SetActive(true);
        var weapons = WeaponDataMgr.Instance;
        var row = weapons.m_WeaponTab;
        var icon = e.m_ImageWeapon!;
        // With no weapon both the icon and its frame are hidden, and the use count is still
        // written before the early return.
        icon.SceneObject.SetActive(row != null);
        icon.Transform.Parent?.SceneObject.SetActive(row != null);
        e.m_TextWeaponTimes!.text = Num(weapons.m_WeaponUseTimes);
        if (row == null) return;
        var id = row.Id;
        // The sprite comes through a callback, so the icon may have been destroyed by Close or a
        // scene change before it runs.
        Tools.SetSprite(GlobalEnum.SpriteAtlasType.WeaponIcon, Tools.FormatPath(row.Path), sprite =>
        {
            if (icon.IsDestroyed) return;
            icon.Sprite = sprite;
            icon.Color = Color.White;
        });
        if (icon.SceneObject.GetComponent<ShowItemInfo>() is { } info)
            info.ItemParameter = new ItemInfoParameter(new ShopItemData(id, GlobalEnum.ShopItemType.Weapon, false, 0, 0), InfoY);
    }

    public void SetSkillData()
    {
        // Placing starts again at the first slot: the base skill, then the full-level skills, then
        // the skills carried by a resumed run. The carried list is copied before its loop, so
        // AddSkill may change it without breaking the enumeration.
        m_SkillPosIndex = 0;
        var hero = Player?.CurHeroData;
        if (hero == null) return;
        if (!string.IsNullOrEmpty(hero.HeroBaseSkillId)) AddSkillItem(hero.HeroBaseSkillId);
        // Skips repeats within FullLevelTakeSkills: A, B, A places two icons, because the second A
        // is refused by Add.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var id in hero.FullLevelTakeSkills)
            if (seen.Add(id)) AddSkillItem(id);
        // a resumed run's carried skills come back one by one; each adds its icon through its event
        if (GameSaveDataMgr.Instance.SkillList is { } carried)
            foreach (var id in carried.ToArray()) hero.AddSkill(id);
    }

    /// <summary>Puts the skill's icon in the next free slot; an icon the skill already has moves there.</summary>
    public void AddSkillItem(string skillId)
    {
        var e = m_Entity!;
        var slots = e.m_SkillTrans!;
        // Slots are counted from 0, so with 6 children the indexes 0 to 5 are used and a seventh
        // icon is only logged.
        if (m_SkillPosIndex >= slots.ChildCount)
        {
            Log.Warning($"no free skill slot for {skillId}: the HUD has {slots.ChildCount}");
            return;
        }
        var slot = slots.GetChild(m_SkillPosIndex);
        if (!m_SkillItems.TryGetValue(skillId, out var icon))
        {
            // The clone is made from the inactive template, so it stays invisible until SetActive
            // below.
            icon = EngineObject.Instantiate(e.m_SkillItem!.SceneObject, slot).GetComponent<Image>()!;
            icon.SceneObject.Name = skillId;
            m_SkillItems[skillId] = icon;
        }
        icon.SceneObject.SetActive(true);
        // Matters for a reused icon, which still sits in its earlier slot; a new clone is already
        // under this one.
        Tools.SetParent(icon.Transform, slot);
        SetSkillSprite(icon, skillId);
        // Advanced only once an icon is placed, so a skill refused for lack of room leaves the
        // index as it was.
        m_SkillPosIndex++;
    }

    public void SetSkillSprite(Image? icon, string skillId)
    {
        if (icon == null) return;
        Tools.SetSprite(GlobalEnum.SpriteAtlasType.SkillIcon, skillId, sprite =>
        {
            if (icon.IsDestroyed) return;
            icon.Sprite = sprite;
            icon.Color = Color.White;
            if (icon.SceneObject.GetComponent<ShowItemInfo>() is { } info)
                info.ItemParameter = new ItemInfoParameter(new ShopItemData(skillId, GlobalEnum.ShopItemType.Skill, false, 0, 0), InfoY);
        });
    }

    public bool shouldRefreshAd()
    {
        // Starting from 1, the counts 1, 2 and 3 are free and the fourth refresh, at count 4, asks
        // for an ad; the next is at 8. A true result also announces the ad page, so calling this
        // is more than a query.
        if (Player is not { ComplteTutorial: true } || RefreshCount % AdRefreshEvery != 0) return false;
        EventManager.OnAdPageOpens.BroadCastEvent();
        return true;
    }

    /// <summary>The texts of a confirmation: question, left and right answers.</summary>
    public static (string Content, string Left, string Right) ConfirmTexts(bool refresh, GameLanguage language) => (refresh, language) switch
    {
        (true, GameLanguage.Zh) => ("刷新本层格子", "取消", "刷新"),
        (true, GameLanguage.En) => ("Refresh map", "Cancel", "Refresh"),
        (false, GameLanguage.Zh) => ("游戏进度将自动保存为当前层", "取消", "确认"),
        (false, GameLanguage.En) => ("Game will save at current level", "Cancel", "Confirm"),
        _ => (UIFloorChangePanel.LanguageError, UIFloorChangePanel.LanguageError, UIFloorChangePanel.LanguageError),
    };

    void OnBtnFresh(PointerEventData _)
    {
        var ad = shouldRefreshAd();
        var (content, left, right) = ConfirmTexts(true, Localization.Instance.Current);
        // The ad flag makes the confirmation show its video button instead of the plain one. The
        // left answer has no callback and just closes the question.
        UIManager.Instance!.OpenPanel<UIConfirmPanel>(new UIConfirmOpenParam(content, left, null, right, Refresh, ad));
    }

    void Refresh()
    {
        // Reached only through the right answer, so cancelling keeps the count, and an ad due at 4
        // is still due on the next press.
        RefreshCount++;
        MainSquareDataMgr.Instance.ReFreshToEmptyEntitys();
        EventManager.OnRefreshButton.BroadCastEvent();
    }

    void OnBtnBack(PointerEventData _)
    {
        var (content, left, right) = ConfirmTexts(false, Localization.Instance.Current);
        UIManager.Instance!.OpenPanel<UIConfirmPanel>(new UIConfirmOpenParam(content, left, null, right, QuitRun));
    }

    // the unfinished run stays in its save slot
    static void QuitRun()
    {
        var board = MainSquareDataMgr.Instance;
        // The quit event and DoSend come before ResetAllData, so both run while the profile still
        // holds this run's values.
        EventManager.OnGameMazeQuit.BroadCastEvent(board.m_GameMazeLevel);
        GameDataTransmitter.Instance?.DoSend();
        Player?.ResetAllData();
        board.BackToMain();
    }

    void OnBtnHelp(PointerEventData _) => UIManager.Instance!.OpenPanel<UIHelpPanel>(null);

    void OnBtnBox(PointerEventData _) => UIManager.Instance?.OpenPanel<UIBoxPanel>(null);

    void OpenVip(PointerEventData _) => UIManager.Instance?.OpenPanel<UIVIPPanel>(null);

    void OnLifeChangeEvent(string _, int __) => SetLifeData();

    void OnMaxLifeChangeEvent(string _, int __) => SetLifeData();

    void OnAtkChangeEvent(string _, int __) => SetAtkData();

    void OnCurShadowChangeEvent(string _, int __) => SetShadowData();

    void OnMaxShadowCHangeEvent(string _, int __) => SetShadowData();

    void OnGoldChangeEvent(string _, int __) => SetGoldData();

    void OnFloorInndexChange(int _) => SetFloorData();

    void OnWeaponChange(string _) => SetWeaponData();

    void OnWeaponUseTimesChange(int times)
    {
        var e = m_Entity!;
        // Hides only the icon when the uses run out, leaving the frame, whereas SetWeaponData
        // hides both. A count of 0 or below is shown as "0".
        e.m_ImageWeapon!.SceneObject.SetActive(times > 0);
        e.m_TextWeaponTimes!.text = times > 0 ? Num(times) : "0";
    }

    void OnShopOpen() => SetShopShown(false);

    void OnShopClose() => SetShopShown(true);

    /// <summary>
    /// Hiding the back button also switches off Esc, because OnKeyBack checks that it is visible.
    /// </summary>
    void SetShopShown(bool shown)
    {
        var e = m_Entity!;
        e.m_BtnFresh?.SceneObject.SetActive(shown);
        e.m_BtnBack?.SceneObject.SetActive(shown);
        e.m_NodeTitleFloor?.SetActive(shown);
    }

    /// <summary>
    /// Serves both a skill gained during the run and one restored by SetSkillData; either takes the
    /// next free slot.
    /// </summary>
    void OnPlayerHeroSkillsChange(string _, string skillId) => AddSkillItem(skillId);

    void OnSkillCast(SkillDirectorData? data)
    {
        // A cast without data, or of a skill that has no icon here, flashes nothing.
        if (data?.skill is not { } row || !m_SkillItems.TryGetValue(row.Id, out var icon)) return;
        EffectUISpineEntity.Load(SkillFlashEffect, fx =>
        {
            if (icon.IsDestroyed || icon.Transform.Parent is not { } slot) return;
            fx.Init(slot, Vector3.Zero, true);
            // The effect goes back to the pool from the callback given to PlayAnim.
            fx.PlayAnim(GlobalEnum.AniState.Idle, 0, () => PoolMgr.Instance?.DisposeEntity(fx.SceneObject, false));
            // Stops the tween of an earlier cast; otherwise two casts within 0.4 seconds would
            // have two tweens writing the same scale.
            icon.Transform.DOKill();
            icon.Transform.LocalScale = new Vector3(FlashFromScale, FlashFromScale, 1);
            // Grows from 0.7 to full size; OutBack overshoots a little before settling at 1.
            icon.Transform.DOScale(Vector3.One, FlashSeconds).SetEase(Ease.OutBack);
        });
    }

    void OnIsShowBox(bool show)
    {
        // Until the tutorial is complete the event is ignored and the box button keeps its current
        // state.
        if (Player is not { ComplteTutorial: true }) return;
        m_Entity!.m_BtnBox?.SceneObject.SetActive(show);
    }

    void OnShowVIPButton(int count)
    {
        // At counts 4 and 8 the offer is shown to a player without VIP. Other counts return
        // without hiding it, so a button once shown stays. A missing profile does not match the
        // pattern.
        if (count % VipEveryAds != 0 || Player is not { Vip: false }) return;
        m_Entity!.temp_vip?.SceneObject.SetActive(true);
    }

    void HideStats() => SetStatsShown(false);

    void ShowStats() => SetStatsShown(true);

    /// <summary>
    /// Driven by the account panel's show and close events, so the skills and resources are out of
    /// view while the result is up.
    /// </summary>
    void SetStatsShown(bool shown)
    {
        m_Entity!.skill_node?.SetActive(shown);
        m_Entity.res_node?.SetActive(shown);
    }
}
