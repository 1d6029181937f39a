namespace Voidstep.Game.Art;

/// <summary>Interface pictures: the Common atlas of the tables and the widget atlas of the views.</summary>
public static partial class UiArt
{
    public static IReadOnlyList<ArtDef> Common => CommonDefs.Value;
    public static IReadOnlyList<ArtDef> Widgets => WidgetDefs.Value;

    static readonly Lazy<IReadOnlyList<ArtDef>> CommonDefs = new(BuildCommon);
    static readonly Lazy<IReadOnlyList<ArtDef>> WidgetDefs = new(() => Frames().Concat(Glyphs()).Concat(Badges()).ToArray());
}
