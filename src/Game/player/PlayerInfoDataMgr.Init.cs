namespace Voidstep.Game;

/// <summary>Stand-in for loading the profile: keeps the record handed in; the profile work replaces it with the full load-or-create.</summary>
public partial class PlayerInfoDataMgr
{
    /// <summary>The record the profile was last initialised with.</summary>
    internal NetPlayerInfo? InitialisedWith { get; private set; }

    public void Init(NetPlayerInfo? info) => InitialisedWith = info;
}
