using System.Reflection;

namespace Voidstep.Game.Tests.Structure;

/// <summary>
/// The order of the game's folders, lowest first. A folder may use its own namespace and those of
/// lower folders. Presentation stands beside the stack: art and audio rest on core and tables, and
/// every folder from player up may use them; the login scene's rules sit over the start-up wiring,
/// and the views (templates and tool scenes) on top.
/// </summary>
static class FolderStack
{
    const string Root = "Voidstep.Game";

    /// <summary>Folders by rank; art and audio share a rank of their own but may not use each other.</summary>
    static readonly string[][] Ranks =
    {
        new[] { "Core" }, new[] { "Tables" }, new[] { "Art", "Audio" }, new[] { "Player" }, new[] { "Feedback" }, new[] { "Board" },
        new[] { "Skills" }, new[] { "Net" }, new[] { "UI.Framework" }, new[] { "UI.Panels" }, new[] { "Guide" },
        new[] { "Fx" }, new[] { "Platform" }, new[] { "Login" }, new[] { "Views" },
    };

    static (int Rank, string Folder) Place(string ns)
    {
        if (ns == Root) return (int.MaxValue, "");
        if (!ns.StartsWith(Root + ".", StringComparison.Ordinal)) return (-1, "");
        var rest = ns[(Root.Length + 1)..];
        for (int r = Ranks.Length - 1; r >= 0; r--)
            foreach (var folder in Ranks[r])
                if (rest == folder || rest.StartsWith(folder + ".", StringComparison.Ordinal))
                    return (r, folder);
        return (Unknown, rest);
    }

    /// <summary>A game namespace that is no folder of the stack: it may use nothing and nothing may use it.</summary>
    const int Unknown = -2;

    public static bool Allows(string from, string to)
    {
        var (f, fromFolder) = Place(from);
        var (t, toFolder) = Place(to);
        if (t == -1) return true;
        if (f == Unknown || t == Unknown) return false;
        return t < f || (t == f && fromFolder == toFolder) || f == int.MaxValue;
    }

    /// <summary>
    /// The event catalogue declares the events every folder meets at, so it names their payload
    /// types, whatever folder owns them; it holds no code of its own that could call them.
    /// </summary>
    static bool IsCatalogue(Type t) => t.FullName == "Voidstep.Game.Core.Events.EventManager";

    public static IEnumerable<string> UpwardUses(Assembly assembly) =>
        TypeReferences.Of(assembly)
            .Where(r => r.To.Assembly == assembly && r.From.Namespace != null && r.To.Namespace != null)
            .Where(r => !IsCatalogue(r.From))
            .Where(r => !Allows(r.From.Namespace!, r.To.Namespace!))
            .Select(r => $"{r.From.Namespace} -> {r.To.Namespace}: {r.Where} uses {r.To.FullName}")
            .Distinct()
            .OrderBy(s => s, StringComparer.Ordinal);

    /// <summary>Members of the catalogue other than its events and its static constructor.</summary>
    public static IEnumerable<string> CatalogueCode(Assembly assembly)
    {
        var catalogue = assembly.GetTypes().Single(IsCatalogue);
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        return catalogue.GetMembers(all)
            .Where(m => m is not FieldInfo && !(m is ConstructorInfo c && c.IsStatic))
            .Select(m => $"{m.MemberType} {m.Name}");
    }
}
