namespace Voidstep.Game.Player;

/// <summary>A data manager whose data can come from a remote profile and be written back.</summary>
public interface INetHandlerData
{
    void InitData(Action? callBack);

    void SaveData();
}
