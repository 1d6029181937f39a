using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// The diamond tab: one entry per item of the shop's diamond row, rebuilt at every opening, and
/// the selected one, bought for diamonds.
/// </summary>
public sealed class DiamondShopController : Component
{
    public const string MissingRow = "diamond shop row '{0}' does not exist";
    public const string MissingItem = "diamond item '{0}' does not exist";

    /// <summary>The entry every item is copied from (kept inactive).</summary>
    public DiamondItem? Template;
    public Transform? ItemList;
    public ToggleGroup? ItemToggleGroup;

    /// <summary>The entries stand in a grid of this many columns, one cell apart, from the list's top.</summary>
    public int Columns = 1;
    public Vector2 Cell;

    /// <summary>Covers the page while the tutorial runs.</summary>
    public SceneObject? GuideMask;

    [NonCopied] public DiamondShopTable? m_ShopTable;
    [NonCopied] public DiamondItemParam? ItemParam;
    [NonCopied] public DiamondItem? curToggle;
    [NonCopied] readonly List<DiamondItem> m_Items = new();
    [NonCopied] IRelease? m_Select;
    [NonCopied] IRelease? m_SelectToggle;
    [NonCopied] IRelease? m_Language;

    public IReadOnlyList<DiamondItem> Items => m_Items;

    public void InitializeController(string DiamondShopId)
    {
        var tables = TableManager.Instance;
        m_ShopTable = tables?.SelectTableById<DiamondShopTable>(DiamondShopId);
        ItemParam = null;
        curToggle = null;
        foreach (var item in m_Items) Destroy(item.SceneObject);
        m_Items.Clear();
        if (m_ShopTable == null)
        {
            Log.Warning(string.Format(MissingRow, DiamondShopId));
            return;
        }
        foreach (var id in m_ShopTable.ItemIdList)
        {
            var row = tables?.SelectTableById<DiamondItemTable>(id);
            if (row == null)
            {
                Log.Warning(string.Format(MissingItem, id));
                continue;
            }
            var copy = Instantiate(Template!.SceneObject, ItemList!);
            Place(copy, m_Items.Count);
            copy.SetActive(true);
            var item = copy.GetComponent<DiamondItem>()!;
            item.InitItem(row);
            if (item.Toggle != null)
            {
                item.Toggle.SetIsOnWithoutNotify(false);
                item.Toggle.Group = ItemToggleGroup;
            }
            m_Items.Add(item);
        }
    }

    void Place(SceneObject entry, int index)
    {
        if (entry.Transform is not RectTransform rt || ItemList is not RectTransform list) return;
        var columns = Math.Max(1, Columns);
        var (row, column) = Math.DivRem(index, columns);
        var x = (column - (columns - 1) / 2f) * Cell.X;
        var y = list.SizeDelta.Y / 2 - Cell.Y / 2 - row * Cell.Y;
        rt.AnchoredPosition = new Vector2(x, y);
    }

    protected override void OnEnable()
    {
        m_Select = EventManager.OnChangeSelectDiamondShopItem.Subscribe(ChangeItemInfo);
        m_SelectToggle = EventManager.OnChangeSelectDiamondShopItem_Toggle.Subscribe(ChangeItem);
        m_Language = EventManager.OnLanguageChange.Subscribe(OnLanguageChange);
        GuideMask?.SetActive(PlayerInfoDataMgr.Instance.CurPlayerInfo?.ComplteTutorial != true);
    }

    protected override void OnDisable()
    {
        m_Select?.Release();
        m_SelectToggle?.Release();
        m_Language?.Release();
        m_Select = m_SelectToggle = m_Language = null;
    }

    public void ChangeItemInfo(DiamondItemParam param) => ItemParam = param;

    public void ChangeItem(DiamondItem item) => curToggle = item;

    void OnLanguageChange()
    {
        foreach (var item in m_Items) item.SetName();
    }

    /// <summary>
    /// Buys the selected entry: too few diamonds gives <paramref name="Fail"/>; otherwise
    /// <paramref name="Success"/> runs and the entry goes (also when the success refuses it).
    /// Nothing selected does nothing.
    /// </summary>
    public void OnBuyItem(Action<DiamondItemParam> Success, Action Fail)
    {
        if (ItemParam is not { } param) return;
        var player = PlayerInfoDataMgr.Instance.CurPlayerInfo;
        if (player == null || player.DiamondNum < param.cost)
        {
            Fail();
            return;
        }
        Success(param);
        if (curToggle is { IsDestroyed: false } entry)
        {
            entry.Toggle?.SetIsOnWithoutNotify(false);
            entry.SceneObject.SetActive(false);
        }
        ItemParam = null;
        curToggle = null;
    }
}
