using System.Globalization;
using Voidstep.Engine;
using Voidstep.Game.Audio;
using Voidstep.Game.Board.Figures;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Core.Resources;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// The hero roster, one hero at a time: its figure, level, statistics, skills and prices. Buys a
/// hero, raises its level and makes the shown hero the one played. Browsing moves the roster's
/// selection (and so the profile's current hero) at once; the panel never closes on a hero the
/// player does not own.
/// </summary>
public sealed class UIRolePanel : UIBasePanel
{
    public const string LevelUpSound = "80008";
    public const string FigureLoadFailed = "the hero panel's figure could not be loaded: ";

    UIRolePanelEntity? m_Entity;
    RoleData? m_RoleData;
    bool loadingspine;
    // a figure that arrives after another hero was shown is dropped
    int m_FigureLoad;
    // the hero and roster index current when the panel opened, for a close on a hero not owned
    RoleData? m_OpenedRole;
    int m_OpenedIndex;

    public UIRolePanel(UIOpenParameterBase? param) : base(UIConst.UIRolePanel, param) { }

    /// <summary>The roster entry shown.</summary>
    public RoleData? Shown => m_RoleData;

    /// <summary>The shown hero's figure is still on its way; browsing waits for it.</summary>
    public bool LoadingFigure => loadingspine;

    static PlayerInfo? Player => PlayerInfoDataMgr.Instance.CurPlayerInfo;

    public static string LockSkillLine(int maxLevel, GameLanguage language) =>
        string.Format(CultureInfo.InvariantCulture, language == GameLanguage.En ? "Unlocks a new skill at Lv{0}" : "角色Lv{0}后解锁新技能", maxLevel);

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        var e = m_Entity = (UIRolePanelEntity)mEntityBase!;
        e.RemoveAllListener();
        e.AutoRelease(EventManager.OnHeroDataUpdate.Subscribe(ChangeHero));
        e.AutoRelease(EventManager.OnChangeRoleData.Subscribe(RefreshComm));
        e.AutoRelease(EventManager.OnShopClose.Subscribe(showAnimation));
        e.AutoRelease(EventManager.OnDiamondChange.Subscribe(ChangeDiamond));
        e.AutoRelease(EventManager.OnLanguageChange.Subscribe(OnLanguageChange));
        PanelWidgets.Listen(e.NextBtn, OnNextBtn);
        PanelWidgets.Listen(e.LastBtn, OnLastBtn);
        PanelWidgets.Listen(e.BuyBtn, OnBuyBtn);
        PanelWidgets.Listen(e.UpLvBtn, OnUpLevelBtn);
        PanelWidgets.Listen(e.OkBtn, OnOkBtn);
        e.m_Keys?.Bind(this, OnSubmitKey, OnEscape, OnLastKey, OnNextKey);
        if (e.LevelUp != null)
        {
            e.LevelUp.InitSpine(false);
            e.LevelUp.Active = false;
        }
        e.SpineAnimationLocation?.SceneObject.SetActive(true);
        // the panel shows the diamonds itself where the resource bar would cover its title
        UIManager.Instance?.GetPanel<UIResourcePanel>()?.ShowBar(false);

        var roles = RoleDataMgr.Instance;
        var current = roles.CurrentSelectRoleData ?? FirstOwned(roles);
        // the index the arrows count from is the shown hero's, whatever the profile said
        if (current != null) roles.SetRoleIndexByRoleId(current.Id);
        m_OpenedRole = current is { IsUnlock: true } ? current : FirstOwned(roles);
        m_OpenedIndex = m_OpenedRole == null ? roles.m_Index : roles.m_PresonDataList.IndexOf(m_OpenedRole);
        if (current == null) return;
        // a roster with nothing selected selects the hero shown, which shows it
        if (roles.CurrentSelectRoleData == null) roles.ChangeCurData(current);
        else RefreshComm(current);
    }

    public override void PreClose()
    {
        base.PreClose();
        var e = m_Entity;
        if (e != null)
        {
            PanelWidgets.Unlisten(e.NextBtn, OnNextBtn);
            PanelWidgets.Unlisten(e.LastBtn, OnLastBtn);
            PanelWidgets.Unlisten(e.BuyBtn, OnBuyBtn);
            PanelWidgets.Unlisten(e.UpLvBtn, OnUpLevelBtn);
            PanelWidgets.Unlisten(e.OkBtn, OnOkBtn);
            e.m_Keys?.Unbind();
        }
        KeepAnOwnedHero();
        UIManager.Instance?.GetPanel<UIResourcePanel>()?.ShowBar(UIMainPanel.Opened != null);
    }

    // a run without an owned current hero cannot start: whatever closes the panel, an owned hero stays selected
    void KeepAnOwnedHero()
    {
        var roles = RoleDataMgr.Instance;
        if (roles.CurrentSelectRoleData is { IsUnlock: true }) return;
        var back = m_OpenedRole is { IsUnlock: true } ? m_OpenedRole : FirstOwned(roles);
        if (back == null) return;
        roles.m_Index = m_OpenedRole == back ? m_OpenedIndex : roles.m_PresonDataList.IndexOf(back);
        roles.ChangeCurData(back);
    }

    static RoleData? FirstOwned(RoleDataMgr roles) => roles.m_PresonDataList.Find(r => r.IsUnlock);

    /// <summary>Shows a roster entry; runs whenever the roster's selection changes.</summary>
    public void RefreshComm(RoleData role)
    {
        var e = m_Entity;
        if (e == null || role == null) return;
        var roles = RoleDataMgr.Instance;
        e.LastBtn?.SceneObject.SetActive(roles.m_Index > 0);
        e.NextBtn?.SceneObject.SetActive(roles.m_Index < roles.RoleCount - 1);
        loadingspine = true;
        ChangeDiamond();
        m_RoleData = role;
        FillTexts(role);
        var max = role.IsMaxLevel;
        e.LockSkillText?.SceneObject.SetActive(!max);
        e.UpLvBtn?.SceneObject.SetActive(role.IsUnlock && !max);
        e.BuyBtn?.SceneObject.SetActive(!role.IsUnlock);
        e.UnlockedIcon?.SetActive(role.IsUnlock);
        e.EndSkillIcon?.SceneObject.SetActive(max);
        e.EndSkillText?.SceneObject.SetActive(max);
        e.MaxBtn?.SceneObject.SetActive(max);
        SetSkillIcon(e.StartSkillIcon, role, role.FirstSkillPath);
        SetSkillIcon(e.EndSkillIcon, role, role.SecondSkillPath);
        LoadFigure(role);
    }

    void FillTexts(RoleData role)
    {
        var e = m_Entity!;
        SetText(e.PresonNameText, role.RoleName);
        SetText(e.lvText, "Lv." + role.Level.ToString(CultureInfo.InvariantCulture));
        SetText(e.JobText, role.RoleTypeName);
        SetText(e.HpText, role.Hp.ToString(CultureInfo.InvariantCulture));
        SetText(e.AttackText, role.Atk.ToString(CultureInfo.InvariantCulture));
        SetText(e.PersonDescribeText, role.RoleDescribe);
        SetText(e.BuyDiamondText, role.UnLockSubDiamond.ToString(CultureInfo.InvariantCulture));
        SetText(e.UpDiamondText, role.UpLevelSubDiamond.ToString(CultureInfo.InvariantCulture));
        SetText(e.StartSkillText, role.FirstSkillDescribe);
        SetText(e.EndSkillText, role.SecondSkillDescribe);
        SetText(e.LockSkillText, LockSkillLine(role.MaxLevel, Localization.Instance.Current));
    }

    static void SetText(Text? label, string text)
    {
        if (label != null) label.text = text;
    }

    void SetSkillIcon(Image? icon, RoleData role, string path)
    {
        if (icon == null || string.IsNullOrEmpty(path)) return;
        Tools.SetSprite(GlobalEnum.SpriteAtlasType.SkillIcon, path, sprite =>
        {
            // an icon of a hero browsed past arrives too late to be shown
            if (icon.IsDestroyed || sprite == null || m_RoleData != role) return;
            icon.Sprite = sprite;
            icon.Color = Color.White;
        });
    }

    void LoadFigure(RoleData role)
    {
        var location = m_Entity!.SpineAnimationLocation;
        if (location == null)
        {
            loadingspine = false;
            return;
        }
        for (var i = location.ChildCount - 1; i >= 0; i--)
        {
            var child = location.GetChild(i).SceneObject;
            if (child.GetComponent<RolePanelSpineEntity>() is { } figure) figure.DestroySpineEntity();
            else EngineObject.DestroyImmediate(child);
        }
        var load = ++m_FigureLoad;
        var address = role.SpineAnimation;
        if (ResourcesLoader.Instance is not { } loader || string.IsNullOrEmpty(address))
        {
            FigureFailed(load, address);
            return;
        }
        loader.LoadAsset<SceneObject>(address, template => FigureArrived(load, template), false, () => FigureFailed(load, address));
    }

    void FigureArrived(int load, SceneObject template)
    {
        if (load != m_FigureLoad) return;
        var location = m_Entity?.SpineAnimationLocation;
        var data = CanvasFigure.DataOf(template);
        if (location == null || location.IsDestroyed || data == null)
        {
            FigureFailed(load, template.Name);
            return;
        }
        var copy = CanvasFigure.Create(data, location, location.SizeDelta.X, template.Name);
        copy.AddComponent<RolePanelSpineEntity>().InitSpine(true);
        loadingspine = false;
    }

    // a figure that cannot come must not leave the arrows dead; the hero is shown without it
    void FigureFailed(int load, string address)
    {
        if (load != m_FigureLoad) return;
        Log.Warning(FigureLoadFailed + address);
        loadingspine = false;
    }

    /// <summary>A hero was bought or levelled up: the shown entry is owned at that level and selected again.</summary>
    public void ChangeHero(HeroData hero)
    {
        if (hero == null) return;
        var roles = RoleDataMgr.Instance;
        var role = m_RoleData?.Id == hero.HeroId ? m_RoleData : roles.m_PresonDataList.Find(r => r.Id == hero.HeroId);
        if (role == null) return;
        role.SetUnlock(true);
        role.SetLevel(hero.HeroLevel);
        roles.ChangeCurData(role);
        AudioMgr.Instance?.Play(LevelUpSound, 1f);
    }

    /// <summary>The shop closed: the figure it covered comes back.</summary>
    public void showAnimation() => m_Entity?.SpineAnimationLocation?.SceneObject.SetActive(true);

    public void ChangeDiamond() => SetText(m_Entity?.my_Diamonds, (Player?.DiamondNum ?? 0).ToString(CultureInfo.InvariantCulture));

    void OnLanguageChange()
    {
        if (m_RoleData != null && m_Entity != null) FillTexts(m_RoleData);
    }

    /// <summary>The owned hero of the shown entry.</summary>
    public HeroData? GetNetHeroData()
    {
        var role = m_RoleData;
        if (role == null) return null;
        return role.GetNetData() ?? Player?.MyHeros.Find(h => h.HeroId == role.Id);
    }

    public void OnNextBtn(PointerEventData? _)
    {
        var roles = RoleDataMgr.Instance;
        if (loadingspine || roles.m_Index >= roles.RoleCount - 1) return;
        roles.NextRole();
    }

    public void OnLastBtn(PointerEventData? _)
    {
        if (loadingspine || RoleDataMgr.Instance.m_Index <= 0) return;
        RoleDataMgr.Instance.LastRole();
    }

    public void OnBuyBtn(PointerEventData? _)
    {
        var role = m_RoleData;
        var player = Player;
        if (role == null || role.IsUnlock || player?.m_NetPlayerInfo == null) return;
        var price = role.UnLockSubDiamond;
        if (player.DiamondNum < price)
        {
            ToShop();
            return;
        }
        PlayerInfoDataMgr.Instance.AddNewHero(role.Id);
        EventManager.OnHeroUnlock.BroadCastEvent(role.RoleName);
        player.ChangeDiamondValue(-price);
        EventManager.OnDiamondChange.BroadCastEvent();
        ChangeDiamond();
        player.SaveData();
    }

    public void OnUpLevelBtn(PointerEventData? _)
    {
        var role = m_RoleData;
        var player = Player;
        var hero = GetNetHeroData();
        // the level has no other bound than the table's maximum, so it is checked here
        if (role == null || hero == null || !role.IsUnlock || role.IsMaxLevel || player?.m_NetPlayerInfo == null) return;
        var price = role.UpLevelSubDiamond;
        if (player.DiamondNum < price)
        {
            ToShop();
            return;
        }
        player.ChangeDiamondValue(-price);
        EventManager.OnDiamondChange.BroadCastEvent();
        PlayerInfoDataMgr.Instance.HeroLevelUp(hero);
        ChangeDiamond();
        player.SaveData();
        if (m_Entity?.LevelUp is { } effect)
        {
            effect.Active = true;
            effect.PlayAnim(GlobalEnum.AniState.OnUp, 0, () =>
            {
                if (!effect.IsDestroyed) effect.Active = false;
            });
        }
    }

    // not enough diamonds: no message, the diamond shop instead; its close brings the figure back
    void ToShop()
    {
        m_Entity?.SpineAnimationLocation?.SceneObject.SetActive(false);
        UIManager.Instance?.OpenPanel<UIShopPanel>(null);
    }

    public void OnOkBtn(PointerEventData? _)
    {
        var role = m_RoleData;
        var player = Player;
        if (role == null || player == null) return;
        var hero = role.IsUnlock ? GetNetHeroData() : null;
        if (hero == null)
        {
            PanelTips.Tip("角色未解锁", "Unlock Character First");
            return;
        }
        // at every confirmation: the run shows each id once
        if (role.IsMaxLevel) hero.AddFullLevelTakeSkill(role.SecondSkillId);
        PlayerInfoDataMgr.Instance.ChangeCurPlayerHero(hero);
        if (player.m_NetPlayerInfo != null)
        {
            player.roleIndex = RoleDataMgr.Instance.m_Index;
            player.SaveData();
        }
        Close(null);
    }

    void OnSubmitKey() => OnOkBtn(null);

    void OnLastKey() => OnLastBtn(null);

    void OnNextKey() => OnNextBtn(null);

    // an owned hero is taken as with the confirm button; a hero not owned is left for the one shown at opening
    void OnEscape()
    {
        if (m_RoleData is { IsUnlock: true }) OnOkBtn(null);
        else Close(null);
    }
}
