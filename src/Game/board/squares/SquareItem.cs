using System.Globalization;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Feedback;

namespace Voidstep.Game.Board.Squares;

/// <summary>
/// What one square shows: its pick-up picture and number, a monster's attack and hit points, the
/// reach marker and the floating damage number. It changes no game state; the entities drive it.
/// A text is rewritten only when its value changes, so a square at rest costs nothing per frame.
/// </summary>
public sealed class SquareItem : Component
{
    // picture indices of m_ItemSpriteList
    public const int LifePicture = 0, AtkPicture = 1, ShadowPicture = 2, GoldPicture = 3, LifeDropPicture = 4;

    // marker indices of m_SelectSpriteList
    public const int ReachMarker = 0, MonsterMarker = 1;

    public SpriteRenderer? m_SpriteRender;
    public List<Sprite?> m_ItemSpriteList = new();
    public SpriteRenderer? m_SpriteSelect;
    public List<Sprite?> m_SelectSpriteList = new();
    public Text? m_TextValue;
    /// <summary>A thin outline in the number's own colour: the font has no bold face.</summary>
    public Outline? m_TextValueBold;
    public SceneObject? m_NodeMonster;
    public Text? m_TextMonnsterAtk;
    public Text? m_TextMonsterLife;
    public RectTransform? guideTr;
    public SceneObject? FloatNum;
    public Sprite? HurtIcon;
    public HurtIconDirectionType IconDir;
    public GlobalEnum.EntityType m_EntityType;
    public Color ColorRed = new(255 / 255f, 64 / 255f, 39 / 255f, 1f);
    public Color ColorGreen = new(45 / 255f, 240 / 255f, 91 / 255f, 1f);
    public List<IRelease> m_FEventList = new();
    public int m_Index;

    // what the texts show now; the sentinel forces the first write
    const int Unset = int.MinValue;
    const int Blank = int.MinValue + 1;
    int _shownValue = Unset;
    int _shownAtk = Unset;
    int _shownLife = Unset;

    public void InitSquareItem(int index, GlobalEnum.EntityType entityType, int creamNum)
    {
        m_Index = index;
        m_EntityType = entityType;
        AddFEvents();
        SceneObject.SetActive(true);
        var monster = entityType == GlobalEnum.EntityType.Monster;
        Show(m_NodeMonster, monster);
        Show(m_TextValue, !monster);
        SetValueColor(entityType == GlobalEnum.EntityType.Atk);
        var picture = entityType switch
        {
            GlobalEnum.EntityType.Life => LifePicture,
            GlobalEnum.EntityType.Atk => AtkPicture,
            GlobalEnum.EntityType.Shadow => ShadowPicture,
            GlobalEnum.EntityType.Gold => GoldPicture,
            _ => -1,
        };
        if (picture < 0) creamNum = 0;
        SetPicture(picture);
        SetValue(creamNum, false);
    }

    public void OnCurAtkChange(int index, int value) => OnValueChange(index, value, GlobalEnum.EntityType.Atk);

    public void OnCurLifeChange(int index, int value) => OnValueChange(index, value, GlobalEnum.EntityType.Life);

    public void OnCurGlodChange(int index, int value) => OnValueChange(index, value, GlobalEnum.EntityType.Gold);

    public void OnCurShadowChange(int index, int value) => OnValueChange(index, value, GlobalEnum.EntityType.Shadow);

    void OnValueChange(int index, int value, GlobalEnum.EntityType kind)
    {
        if (index != m_Index || m_EntityType != kind) return;
        SetValue(value, false);
    }

    /// <summary>The marker shows exactly when the hero can reach the square, in the monster's colour on a monster.</summary>
    public void CanArrive(bool can)
    {
        Show(m_SpriteSelect, can);
        if (can) SetMarker(m_EntityType == GlobalEnum.EntityType.Monster ? MonsterMarker : ReachMarker);
    }

    /// <summary>A reachable drop: the ordinary marker.</summary>
    public void ChangeToItemSelect()
    {
        Show(m_SpriteSelect, true);
        SetMarker(ReachMarker);
    }

    /// <summary>The hero stands here: nothing of the square shows.</summary>
    public void ChangeItemToPlayer()
    {
        Show(m_SpriteRender, false);
        Show(m_NodeMonster, false);
        Show(m_TextValue, false);
        Show(m_SpriteSelect, false);
    }

    /// <summary>A restored empty square: only the marker, which the reach then sets.</summary>
    public void ToEmpty()
    {
        Show(m_SpriteRender, false);
        Show(m_NodeMonster, false);
        Show(m_TextValue, false);
        Show(m_SpriteSelect, true);
    }

    public void SetMonsterValue(int monsterAtk, int monsterLife)
    {
        Show(m_NodeMonster, monsterLife > 0);
        if (monsterAtk != _shownAtk && m_TextMonnsterAtk != null)
        {
            m_TextMonnsterAtk.text = monsterAtk.ToString(CultureInfo.InvariantCulture);
            _shownAtk = monsterAtk;
        }
        if (monsterLife != _shownLife && m_TextMonsterLife != null)
        {
            m_TextMonsterLife.text = monsterLife.ToString(CultureInfo.InvariantCulture);
            _shownLife = monsterLife;
        }
    }

    /// <summary>What a defeated monster leaves: its picture and amount.</summary>
    public void ChangeToDropItem(GlobalEnum.ResourcrIdType dropItemId, int num)
    {
        Show(m_NodeMonster, false);
        Show(m_SpriteSelect, false);
        Show(m_TextValue, true);
        SetValueColor(dropItemId == GlobalEnum.ResourcrIdType.Atk);
        SetPicture(dropItemId switch
        {
            GlobalEnum.ResourcrIdType.Life => LifeDropPicture,
            GlobalEnum.ResourcrIdType.Atk => AtkPicture,
            GlobalEnum.ResourcrIdType.Shadow => ShadowPicture,
            GlobalEnum.ResourcrIdType.Gold => GoldPicture,
            _ => -1,
        });
        SetValue(num, true);
    }

    /// <summary>A floating damage number rises from the square.</summary>
    public void ShowHurt(int HurtValue)
    {
        if (EngineObject.IsNull(FloatNum)) return;
        var copy = Instantiate(FloatNum!);
        copy.Transform.Position = Transform.Position;
        if (!copy.ActiveSelf) copy.SetActive(true);
        copy.GetComponent<FloatNumberBase>()?.Initialize(HurtValue, IconDir, HurtIcon);
    }

    /// <summary>Listens to the pick-up value changes (dropping what it listened to before).</summary>
    public void AddFEvents()
    {
        RemoveFEvents();
        m_FEventList.Add(EventManager.OnAttackCreamChange.Subscribe(OnCurAtkChange));
        m_FEventList.Add(EventManager.OnLifeCreamChange.Subscribe(OnCurLifeChange));
        m_FEventList.Add(EventManager.OnGoldCreamChange.Subscribe(OnCurGlodChange));
        m_FEventList.Add(EventManager.OnShadowCreamChange.Subscribe(OnCurShadowChange));
    }

    public void RemoveFEvents()
    {
        foreach (var r in m_FEventList) r.Release();
        m_FEventList.Clear();
    }

    // a view destroyed without its tear-down must not keep hearing the board
    protected override void OnDestroy() => RemoveFEvents();

    void SetPicture(int index)
    {
        if (m_SpriteRender == null) return;
        var shown = index >= 0 && index < m_ItemSpriteList.Count;
        m_SpriteRender.Sprite = shown ? m_ItemSpriteList[index] : null;
        Show(m_SpriteRender, shown);
    }

    void SetMarker(int index)
    {
        if (m_SpriteSelect != null && index < m_SelectSpriteList.Count) m_SpriteSelect.Sprite = m_SelectSpriteList[index];
    }

    void SetValueColor(bool attack)
    {
        if (m_TextValue == null) return;
        var color = attack ? ColorRed : ColorGreen;
        m_TextValue.Color = color;
        if (m_TextValueBold != null) m_TextValueBold.EffectColor = color;
    }

    /// <summary>"+value", or nothing for 0 and less unless <paramref name="always"/>.</summary>
    void SetValue(int value, bool always)
    {
        if (m_TextValue == null) return;
        var key = always || value > 0 ? value : Blank;
        if (key == _shownValue) return;
        m_TextValue.text = key == Blank ? "" : "+" + value.ToString(CultureInfo.InvariantCulture);
        _shownValue = key;
    }

    static void Show(Component? c, bool shown)
    {
        if (c != null) c.SceneObject.SetActive(shown);
    }

    static void Show(SceneObject? o, bool shown) => o?.SetActive(shown);
}
