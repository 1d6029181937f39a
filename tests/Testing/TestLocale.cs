using System.Globalization;

namespace Voidstep.Testing;

/// <summary>
/// The game's first language follows the machine's; the tests pin the machine's to Chinese, the
/// game's first language, so that they read the same on every machine.
/// </summary>
public static class TestLocale
{
    public static readonly CultureInfo Chinese = new("zh-CN");

    public static void Pin()
    {
        CultureInfo.DefaultThreadCurrentUICulture = Chinese;
        CultureInfo.CurrentUICulture = Chinese;
    }
}
