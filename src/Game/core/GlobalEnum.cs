namespace Voidstep.Game.Core;

/// <summary>Holder of the game's shared enumerations. Where a member's name is handed to the engine, names and case matter.</summary>
public static class GlobalEnum
{
    /// <summary>Render sorting layers (names used).</summary>
    public enum EntityLayer { None = 0, Default = 1, BackGround = 2, OnBackGround = 3, Entity = 4, Effect = 5, UI = 6, TopUI = 7 }

    public enum DebugColor { Normal = 0, Red = 1, Yellow = 2, Green = 3 }

    /// <summary>Render layer of a panel: shown, hidden, kept on top (names used).</summary>
    public enum CanvasType { UI2D = 0, DisUI = 1, TopUI = 2 }

    public enum EntityType { None = 0, Start = 1, Exit = 2, Empty = 3, Monster = 4, Life = 5, Atk = 6, Shadow = 7, Gold = 8 }

    /// <summary>Item ids of pick-ups and monster drops; the exit is 25000.</summary>
    public enum ResourcrIdType { None = -1, Life = 25001, Atk = 25002, Shadow = 25003, Gold = 25004 }

    public enum DirectType { None = -1, U = 0, D = 1, L = 2, R = 3, UL = 4, UR = 5, DL = 6, DR = 7 }

    public enum RoleType { Adventurers = 19001, TheKnight = 19002, Swordsmen = 19003, TheAssassin = 19004, TheWizard = 19005 }

    public enum ShopItemType { Drug = 0, Weapon = 1, Skill = 2, Life = 3, Atk = 4, Shadow = 5, Gold = 6, Monster = 7, VipItem = 8 }

    /// <summary>Figure animation names (names used).</summary>
    public enum AniState { Idle = 0, idle2 = 1, Attack = 2, End = 3, Hit = 4, OnDied = 5, OnUp = 6, animation = 7, OnBuy = 8 }

    public enum AccountType { Layer = 0, LevelSucceed = 1, LevelFail = 2 }

    /// <summary>Sprite atlases; the name is the atlas's address.</summary>
    public enum SpriteAtlasType { Common = 0, SkillIcon = 1, WeaponIcon = 2, Role = 3, MainPanel = 4, None = 5 }

    public enum SkillDirectorType { None = 0, MySelf = 1, Enemy = 2, Screen = 3 }

    public enum RewardType { Diamond = 1 }

    public enum TalkType { General = 0, BuyItem = 1, FailedBuy = 2 }

    public enum ItemType { Skill = 0, Gold = 1 }

    public enum ShopType { Gold = 0, Diamond = 1 }
}

/// <summary>Kind of an ad reward item.</summary>
public enum RewardItemType { Golds = 0, Diamonds = 1, skills = 2, weapon = 3 }

/// <summary>Which resource loader to use.</summary>
public enum LoadType { Resource = 0, AssetBundle = 1 }

/// <summary>Kind of resource asked of a loader.</summary>
public enum AssetType { Audio = 0, Text = 1, Template = 2, Sprite = 3, Atlas = 4 }

/// <summary>Direction of a floating damage icon.</summary>
public enum HurtIconDirectionType { Up = 0, Down = 1, Left = 2, Right = 3 }

/// <summary>How the tutorial highlight moves to its target.</summary>
public enum TranslateType { Direct = 0, Slow = 1 }

/// <summary>Shape of the tutorial highlight.</summary>
public enum GuideType { Rect = 0, Circle = 1 }
