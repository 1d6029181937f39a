using System.Globalization;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Tables;

namespace Voidstep.Game.UI.Panels;

/// <summary>One item of an ad-reward bundle: its picture and, for gold and diamonds, its amount.</summary>
public sealed class AdResItem : Component
{
    public const string GoldIcon = "Icon_Gold";
    public const string DiamondIcon = "Icon_Diamond";

    /// <summary>The object holding the amount text.</summary>
    public SceneObject? Amount;
    public Image? m_icon;
    public Text? amount;
    /// <summary>How far above the middle the picture sits when the amount shows below it.</summary>
    public float m_IconLift;

    public void SetupItem(RewardItemType kind, int count, string id)
    {
        SceneObject.SetActive(true);
        var counted = kind is RewardItemType.Golds or RewardItemType.Diamonds;
        Amount?.SetActive(counted);
        // a skill or a weapon alone fills its frame
        if (m_icon != null) m_icon.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0, counted ? m_IconLift : 0);
        if (amount != null) amount.text = count.ToString(CultureInfo.InvariantCulture);
        var tables = TableManager.Instance;
        switch (kind)
        {
            case RewardItemType.Golds:
                ShowIcon(GlobalEnum.SpriteAtlasType.Common, GoldIcon);
                break;
            case RewardItemType.Diamonds:
                ShowIcon(GlobalEnum.SpriteAtlasType.Common, DiamondIcon);
                break;
            case RewardItemType.skills when tables?.SelectTableById<SkillTable>(id) is { } skill:
                ShowIcon(GlobalEnum.SpriteAtlasType.SkillIcon, skill.Path.ToString(CultureInfo.InvariantCulture));
                break;
            case RewardItemType.weapon when tables?.SelectTableById<WeaponTable>(id) is { } weapon:
                ShowIcon(GlobalEnum.SpriteAtlasType.WeaponIcon, weapon.Path.ToString(CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>The sprite's name, once it has arrived; none before.</summary>
    public string? IconName => m_icon?.Sprite?.Name;

    void ShowIcon(GlobalEnum.SpriteAtlasType atlas, string name)
    {
        var icon = m_icon;
        if (icon == null) return;
        Tools.SetSprite(atlas, name, sprite =>
        {
            if (icon.IsDestroyed || sprite == null) return;
            icon.Sprite = sprite;
            icon.Color = Color.White;
        });
    }
}
