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

    /// <summary>The Chinese or English text of a pair; any other language value reads the Chinese one.</summary>
    public string Pick(string zh, string en) => Current == GameLanguage.En ? en : zh;
}
