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
