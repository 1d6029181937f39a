namespace Voidstep.Game;

/// <summary>Owner of the one player profile; the profile itself comes with the player data.</summary>
public partial class PlayerInfoDataMgr : SingleDataMgr<PlayerInfoDataMgr>
{
    /// <summary>Display language: every user text is a Chinese and English pair chosen by it.</summary>
    public enum Languages
    {
        Zh = 0,
        En = 1,
    }

    /// <summary>Chinese at every start; the settings panel switches it.</summary>
    public Languages cur_Language = Languages.Zh;
}
