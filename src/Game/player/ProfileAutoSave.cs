using Voidstep.Engine;

namespace Voidstep.Game.Player;

/// <summary>
/// Writes the profile when the application loses focus and when it quits, once a profile is
/// loaded. The boot scene holds one for the whole process (it survives scene changes). The battle
/// scene's controller saves on loss of focus itself: it turns <see cref="SaveOnFocusLoss"/> off,
/// and this component still covers quitting.
/// </summary>
public sealed class ProfileAutoSave : Component
{
    /// <summary>Writes made by this component, for checks.</summary>
    public int Saves { get; private set; }

    public bool SaveOnFocusLoss = true;

    protected override void Awake() => DontDestroyOnLoad(SceneObject);

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused && SaveOnFocusLoss) Save();
    }

    protected override void OnApplicationQuit() => Save();

    void Save()
    {
        if (PlayerInfoDataMgr.Instance.CurPlayerInfo?.m_NetPlayerInfo == null) return;
        PlayerInfoDataMgr.Instance.SaveData();
        Saves++;
    }
}
