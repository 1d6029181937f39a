namespace Voidstep.Game.Core;

/// <summary>The languages every text exists in.</summary>
public enum GameLanguage
{
    Zh = 0,
    En = 1,
}

/// <summary>
/// The language the player reads. The profile's manager owns the setting; it is kept here so that
/// the tables and helpers below the profile pick their texts without reaching up to it.
/// </summary>
public sealed class Localization : SingleDataMgr<Localization>
{
    public GameLanguage Current = GameLanguage.Zh;

    /// <summary>The selectable locales by index: Chinese first, then English.</summary>
    public static readonly IReadOnlyList<GameLanguage> Locales = [GameLanguage.Zh, GameLanguage.En];

    /// <summary>Selects the locale at <paramref name="index"/>; false (and nothing changes) for an index out of the list.</summary>
    public bool SelectLocale(int index)
    {
        if ((uint)index >= (uint)Locales.Count) return false;
        Current = Locales[index];
        return true;
    }

    /// <summary>The Chinese or English text of a pair; any other language value reads the Chinese one.</summary>
    public string Pick(string zh, string en) => Current == GameLanguage.En ? en : zh;
}
