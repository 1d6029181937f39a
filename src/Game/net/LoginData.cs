namespace Voidstep.Game.Net;

/// <summary>Login reply of the enciphered channel: the remote profile id.</summary>
public sealed class LoginData
{
    public string guid = "";
}

/// <summary>Guest-login request of the enciphered channel.</summary>
public sealed class LoginGuestData
{
    public string imei = "";
}

/// <summary>Version answer of the enciphered channel: the latest build, where to get it, and the package's day count.</summary>
public sealed class VersionData
{
    public string url = "";
    public string version = "";
    public int packageDays;
}
