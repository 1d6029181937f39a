using Voidstep.Engine;

namespace Voidstep.Game.Core;

/// <summary>Random identifiers in the 36-character hyphenated lower-case form.</summary>
public static class UserIdGen
{
    public static string GetUserId()
    {
        var id = Guid.NewGuid().ToString("D");
        Log.Info(id);
        return id;
    }

    public static string Generate() => GetUserId();
}
