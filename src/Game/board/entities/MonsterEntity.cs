/*
 * Runs a monster's square from the first blow to the prize. A click gathers bonus damage and goes
 * through HurtMonster to HurtMonsterDirect, which lowers the hit points and lets the monster
 * strike back; the hit animation then leads to MonsterDies, and the death animation to
 * ChangeMoonsterToItemOrGateAndMovePlayer. That method is passed twice: first it turns the monster
 * into a drop or exit, and on the next click it moves the hero in and pays the drop or leaves the
 * floor. m_HasChangeToItem, m_HasChangeToExit and m_DropItem record which pass it is.
 */
using Voidstep.Engine;
using Voidstep.Game.Audio;
using Voidstep.Game.Board.Figures;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Board.Entities;

/// <summary>
/// A monster's square: the exchange of blows, death, and what it leaves behind — a pick-up, or the
/// floor's hidden exit.
/// </summary>
public sealed class MonsterEntity : EntityBase
{
    public const string HitSound = "80017";
    public const string DeathSound = "80018";
    public const float RevealedExitDelay = 0.1f;

    readonly string m_MonsterId;
    bool m_IsHideExit;
    bool m_HasChangeToExit;
    bool m_HasChangeToItem;
    int m_MonsterHp;
    int m_IncreaseMonsterHurt;
    int m_HeroHurt;
    int m_AtkDistanceIncrease;
    int m_DefaultAtkDistance = 1;
    int m_DropNum;
    MonsterTable? m_MonsterTable;
    GlobalEnum.ResourcrIdType m_DropItem = GlobalEnum.ResourcrIdType.None;
    MonsterSpineEntity? m_SpineEntity;
    ExitSpineEntity? m_ToExitSpineEntity;
    // the death animation has started: a later blow or skill must not play it or pay the score again
    bool m_Dying;
    Action<int>? m_AddIncrease;
    Action<int>? m_AddHeroHurt;

    public MonsterEntity(int index, string monsterId) : base(index)
    {
        m_EntityType = GlobalEnum.EntityType.Monster;
        m_MonsterId = monsterId;
    }

    public string MonsterId => m_MonsterId;
    public int MonsterHp => m_MonsterHp;
    public bool Died => m_MonsterHp <= 0;
    public bool IsHideExit => m_IsHideExit;
    public bool HasChangeToExit => m_HasChangeToExit;
    public bool HasChangeToItem => m_HasChangeToItem;
    public GlobalEnum.ResourcrIdType DropItem => m_DropItem;
    public int DropNum => m_DropNum;
    public MonsterTable? Table => m_MonsterTable;
    public MonsterSpineEntity? SpineEntity => m_SpineEntity;
    public int Atk => m_MonsterTable?.Atk ?? 0;

    /// <summary>
    /// Call it after InitEntity, which clears the flag.
    /// </summary>
    public void SetHideExit() => m_IsHideExit = true;

    public override void InitEntity()
    {
        m_IsHideExit = false;
        m_HasChangeToExit = false;
        m_HasChangeToItem = false;
        m_AtkDistanceIncrease = WeaponDataMgr.Instance.m_AtkDistanceIncrease;
        m_DefaultAtkDistance = 1;
        // The table row and hit points must be set before base.InitEntity, which loads the view
        // and figure and computes the reach from these fields. An unknown id leaves 0 hit points
        // and no figure.
        m_MonsterTable = TableManager.Instance?.SelectTableById<MonsterTable>(m_MonsterId);
        m_MonsterHp = m_MonsterTable?.Hp ?? 0;
        m_DropItem = GlobalEnum.ResourcrIdType.None;
        m_DropNum = 0;
        base.InitEntity();
        // A view that already exists was just initialised with 0, so it needs the real numbers;
        // one still loading gets them in LoadSquareItem's callback.
        m_SquareItem?.SetMonsterValue(Atk, m_MonsterHp);
    }

    public override void RegisterEvent()
    {
        base.RegisterEvent();
        // The handle joins the shared list, so RemoveFevents releases it, not UnRegisterEvent.
        m_ReleaseIDList.Add(EventManager.OnAtkDistanceOffsetChange.Subscribe(OnAtkDistanceOffsetChange));
    }

    public override void LoadSquareItem()
    {
        LoadSquareItem(0, item => item.SetMonsterValue(Atk, m_MonsterHp));
        if (EntityGo is not { } square || m_MonsterTable == null) return;
        FigureLoader.Load<MonsterSpineEntity>(Tools.FormatPath(m_MonsterTable.Path), square.Transform, figure =>
        {
            // a monster that died or turned into its drop before its figure arrived keeps none
            if (m_Released || m_HasChangeToItem || m_HasChangeToExit || m_MonsterHp <= 0) { EngineObject.Destroy(figure.SceneObject); return; }
            m_SpineEntity = figure;
            figure.InitSpine(true);
            figure.SetOrder(square);
        });
    }

    public override void RefreshStatusByPlayer()
    {
        // A monster can be struck from the weapon's distance, but a drop has to be stepped on, so
        // its range falls back to 1. An increase of 0 still gives max(0, 1) = 1.
        var range = m_HasChangeToItem ? 1 : Math.Max(m_AtkDistanceIncrease, m_DefaultAtkDistance);
        CanClick = IsInReach(range);
    }

    public void OnAtkDistanceOffsetChange(int distance)
    {
        // Replaces the stored distance, so the event must carry the full value and not a change to
        // it.
        m_AtkDistanceIncrease = distance;
        RefreshStatusByPlayer();
    }

    public override void SetSqurareItemCanArrive()
    {
        if (m_SquareItem == null) return;
        if (m_HasChangeToItem && m_CanClick) m_SquareItem.ChangeToItemSelect();
        else m_SquareItem.CanArrive(m_CanClick);
    }

    public override void OnEntityClick(PointerEventData? data)
    {
        if (!m_CanClick || isDispearing) return;
        // Bonuses belong to one blow; without the reset they would add up from click to click.
        m_IncreaseMonsterHurt = 0;
        if (m_HasChangeToItem || m_HasChangeToExit)
        {
            // No fight is left: with the figure gone this call falls through to MonsterDies and on
            // to the second pass, which moves the hero in.
            HurtMonster(0);
            return;
        }
        Board.RoleEntityPlayAtkAnim(m_Index);
        m_AddIncrease ??= UpdateIncreaseHurt;
        // Listeners add their bonus through the callback during the broadcast, because the sum is
        // read on the next line. With Atk 5 and bonuses of 2 and 1, the blow deals 8.
        EventManager.OnHurtMonster.BroadCastEvent(Player?.Atk ?? 0, m_Index, m_AddIncrease);
        HurtMonster(m_IncreaseMonsterHurt);
        PlayAttackEffect();
    }

    public void UpdateIncreaseHurt(int add) => m_IncreaseMonsterHurt += add;

    public void UpdateHeroHurtValue(int add) => m_HeroHurt += add;

    void PlayAttackEffect()
    {
        var heroId = PlayerInfoDataMgr.Instance.CurPlayerInfo?.CurHeroData?.HeroId;
        var hero = heroId == null ? null : TableManager.Instance?.SelectTableById<HeroTable>(heroId);
        if (string.IsNullOrEmpty(hero?.AtkEffectId)) return;
        // The position is taken now because the effect loads later, when the square may no longer
        // exist.
        var at = EntityGo?.Transform.Position;
        EffectSpineEntity.Load(hero.AtkEffectId, effect =>
        {
            if (at is { } p) effect.Position = p;
            effect.PlayAnim(GlobalEnum.AniState.Idle, 0, () => Core.Resources.PoolMgr.Instance?.DisposeEntity(effect.SceneObject, false));
        });
    }

    /// <summary>The hero's blow, with <paramref name="hurtOffset"/> of extra damage.</summary>
    public void HurtMonster(int hurtOffset)
    {
        // A living monster stays clickable for the next blow; a drop or exit is closed here while
        // the hero walks in.
        CanClick = m_MonsterHp > 0;
        if (m_SpineEntity != null && m_MonsterHp > 0 && EntityGo is { } square)
        {
            var t = square.Transform;
            Tweens.Sequence().Append(t.DOScale(1.2f, 0.2f)).Append(t.DOScale(1f, 0.05f));
        }
        HurtMonsterDirect((Player?.Atk ?? 0) + hurtOffset, false, HitWithoutCallback);
    }

    void HitWithoutCallback() => MonsterOnHitAnimation(null);

    /// <summary>The one way damage reaches a monster: the hero's blows and the skills.</summary>
    public void HurtMonsterDirect(int hurtValue, bool isSkill, Action? callback)
    {
        // The prize was already taken, so the click is a plain walk, sent with empty set to true
        // so that it earns no step score.
        if (m_ToEmpty)
        {
            EventManager.OnPlayerMove.BroadCastEvent(Board.PlayerIndex, m_Index, true);
            return;
        }
        if (isSkill)
        {
            // Skills skip the counter-blow and the hit sound, and their damage counts even before
            // the figure has loaded.
            m_MonsterHp -= hurtValue;
            m_SquareItem?.SetMonsterValue(Atk, m_MonsterHp);
            m_SquareItem?.ShowHurt(hurtValue);
        }
        else if (m_SpineEntity != null)
        {
            // swallowed while the hit or death of an earlier blow plays
            if (m_MonsterHp <= 0) return;
            // May fall below zero: 3 hit points and a blow of 5 leave -2 until MonsterDies writes
            // 0.
            m_MonsterHp -= hurtValue;
            AudioMgr.Instance?.Play(HitSound, 1f);
            m_SquareItem?.SetMonsterValue(Atk, m_MonsterHp);
            m_SquareItem?.ShowHurt(hurtValue);
            StrikeBack();
        }
        if (callback != null) callback();
        else MonsterOnHitAnimation(null);
    }

    /// <summary>The counter-blow, fatal or not: shadow takes all of it for one point, otherwise life pays.</summary>
    void StrikeBack()
    {
        var player = Player;
        if (player == null) return;
        if (player.CurShadow <= 0)
        {
            // Starts from the plain attack; listeners then adjust it through the callback before
            // life is charged. Atk 5 with an added -2 costs 3 life.
            m_HeroHurt = Atk;
            m_AddHeroHurt ??= UpdateHeroHurtValue;
            EventManager.OnPrePlayeHurt.BroadCastEvent(Atk, m_AddHeroHurt);
            player.ChangeLifeValue(-m_HeroHurt);
        }
        else player.ChangeCurShadowValue(-1);
    }

    public void MonsterOnHitAnimation(Action? callback)
    {
        if (m_SpineEntity != null && !EngineObject.IsNull(m_SpineEntity))
        {
            m_SpineEntity.PlayAnim(GlobalEnum.AniState.Hit, 0, () =>
            {
                // Runs after every hit, fatal or not; MonsterDies returns by itself while hit
                // points remain.
                MonsterDies(true);
                callback?.Invoke();
            });
            return;
        }
        // Without a figure there is nothing to wait for. Clicks on a drop or exit come this way
        // too, so no score is paid, or the kill would count twice.
        MonsterDies(false);
        callback?.Invoke();
    }

    public void MonsterDies(bool getScore)
    {
        if (m_MonsterHp > 0 || m_ToEmpty) return;
        var figure = m_SpineEntity != null && !EngineObject.IsNull(m_SpineEntity) ? m_SpineEntity : null;
        // Applies only while the figure exists: once it is gone, the click that collects the drop
        // must get past this point.
        if (figure != null && m_Dying) return;
        CanClick = false;
        m_MonsterHp = 0;
        if (getScore && Player is { } player) player.GameScore += m_MonsterTable?.MonsterScore ?? 0;
        if (figure == null)
        {
            ChangeMoonsterToItemOrGateAndMovePlayer();
            return;
        }
        m_Dying = true;
        AudioMgr.Instance?.Play(DeathSound, 1f);
        figure.KeepIdle = false;
        figure.PlayAnim(GlobalEnum.AniState.OnDied, 0, ChangeMoonsterToItemOrGateAndMovePlayer);
    }

    public void ChangeMoonsterToItemOrGateAndMovePlayer()
    {
        if (m_Released) return;
        if (m_IsHideExit && !m_HasChangeToExit)
        {
            // Set before the change so that the next pass skips this branch and goes on to the
            // move and the departure.
            m_HasChangeToExit = true;
            ChangeToExit();
            return;
        }
        // A drop type other than None means the monster has already been turned into its drop, so
        // this pass collects it.
        if (!m_IsHideExit && m_DropItem == GlobalEnum.ResourcrIdType.None)
        {
            ProcessDropItem();
            return;
        }
        // The hero moves first, which marks this square used through OnPlayerMoveChange; the prize
        // follows.
        EventManager.OnPlayerMove.BroadCastEvent(Board.PlayerIndex, m_Index, m_ToEmpty);
        // The figure is handed over as a lambda because it may still be loading now and be there
        // when the delay ends.
        if (m_HasChangeToExit) ExitSequence.Leave(this, m_Index, RevealedExitDelay, () => m_ToExitSpineEntity);
        else GetDrop();
    }

    public void ProcessDropItem()
    {
        // One roll serves both tests, and life is asked first. With DropHPRate 0 to 30 and
        // DropAtkRate 20 to 50, a roll of 25 drops life, 40 attack and 70 gold.
        var ran = Tools.RandomInt(0, 100);
        var drops = m_MonsterTable == null ? null : TableManager.Instance?.SelectTableById<DropGroupTable>(m_MonsterTable.DropGroup);
        if (drops != null && ShouldDropHp(drops, ran)) (m_DropItem, m_DropNum) = (GlobalEnum.ResourcrIdType.Life, drops.DropHP);
        else if (drops != null && ShouldDropAtk(drops, ran)) (m_DropItem, m_DropNum) = (GlobalEnum.ResourcrIdType.Atk, drops.DropAtk);
        else (m_DropItem, m_DropNum) = (GlobalEnum.ResourcrIdType.Gold, drops?.DropGold ?? 0);
        // Set before the refresh below, which then uses range 1 and shows the view as a selectable
        // item.
        m_HasChangeToItem = true;
        DestroyMonsterFigure();
        m_SquareItem?.ChangeToDropItem(m_DropItem, m_DropNum);
        RefreshStatusByPlayer();
    }

    /// <summary>Only the upper bound is tested: a roll below the lower one drops life too.</summary>
    public static bool ShouldDropHp(DropGroupTable dropConfig, int ran) =>
        dropConfig.DropHPRate.Length >= 2 && dropConfig.DropHPRate[0] != -1 && ran < dropConfig.DropHPRate[1];

    /// <summary>
    /// A first bound of -1 switches this drop off; otherwise the lower bound is included and the
    /// upper one is not.
    /// </summary>
    public static bool ShouldDropAtk(DropGroupTable dropConfig, int ran) =>
        dropConfig.DropAtkRate.Length >= 2 && dropConfig.DropAtkRate[0] != -1
        && dropConfig.DropAtkRate[0] <= ran && ran < dropConfig.DropAtkRate[1];

    public void GetDrop()
    {
        var player = Player;
        if (player == null) return;
        switch (m_DropItem)
        {
            // Raises life alone, unlike the life pick-up, which lifts the maximum too.
            case GlobalEnum.ResourcrIdType.Life: player.ChangeLifeValue(m_DropNum); break;
            case GlobalEnum.ResourcrIdType.Atk: player.ChangeAtkValue(m_DropNum); break;
            case GlobalEnum.ResourcrIdType.Gold: player.ChangeGoldValue(m_DropNum); break;
        }
    }

    public void ChangeToExit()
    {
        // MonsterDies has switched clicks off; they are turned on again so that the exit can be
        // entered.
        CanClick = true;
        DestroyMonsterFigure();
        if (EntityGo is not { } square) return;
        FigureLoader.Load<ExitSpineEntity>(ExitEntity.FigureAddress, square.Transform, figure =>
        {
            // The floor may have been cleared while the portal loaded; the late figure is
            // destroyed, since nothing would own it.
            if (m_Released) { EngineObject.Destroy(figure.SceneObject); return; }
            m_ToExitSpineEntity = figure;
            figure.InitSpine(true);
            figure.SetOrder(square);
        });
    }

    void DestroyMonsterFigure()
    {
        if (m_SpineEntity != null && !EngineObject.IsNull(m_SpineEntity)) m_SpineEntity.DestroySpineEntity();
        // Cleared even if the engine object was already gone, because a null figure is what sends
        // later clicks down the path without animations.
        m_SpineEntity = null;
    }

    public override void DestroySpineEntity()
    {
        // Both figures are covered, since the floor can be cleared before or after the monster
        // became an exit.
        DestroyMonsterFigure();
        if (m_ToExitSpineEntity != null && !EngineObject.IsNull(m_ToExitSpineEntity)) m_ToExitSpineEntity.DestroySpineEntity();
        m_ToExitSpineEntity = null;
    }
}
