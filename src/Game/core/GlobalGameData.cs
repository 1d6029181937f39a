namespace Voidstep.Game.Core;

/// <summary>Process-wide values of the running game.</summary>
public static class GlobalGameData
{
    /// <summary>When true a destroyed scene singleton may be found or made again; nothing turns it on.</summary>
    public static bool ResetSingleton = false;

    /// <summary>Login code from the social login, sent by the login requests.</summary>
    public static string? PlayerCode = null;

    /// <summary>True once every initialisation step after login has reported.</summary>
    public static bool LoginInit = false;

    public static int PackageDays = 0;

    public static int RedMoneyMaxEveryDay = 0;

    public static bool ResetData = false;

    public static float StandardW = 1080f;

    public static float StandardH = 1920f;

    /// <summary>9.6 divided by the main camera's orthographic size.</summary>
    public static float CameraFactor = 0f;
}
