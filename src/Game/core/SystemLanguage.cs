using System.Globalization;

namespace Voidstep.Game.Core;

/// <summary>The game's language for this machine's: Chinese for any Chinese locale, English for every other.</summary>
public static class SystemLanguage
{
    public static GameLanguage Detect() => For(CultureInfo.CurrentUICulture);

    public static GameLanguage For(CultureInfo culture)
    {
        for (var c = culture; !Equals(c, CultureInfo.InvariantCulture); c = c.Parent)
            if (c.TwoLetterISOLanguageName == "zh") return GameLanguage.Zh;
        return GameLanguage.En;
    }
}
