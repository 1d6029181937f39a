using Voidstep.Engine;

namespace Voidstep.Game.Core;

/// <summary>The bundled font, parsed once per process (it is large and never changes).</summary>
public static class GameFonts
{
    const string DefaultPath = "Fonts/wqy-microhei.ttc";

    static readonly Lazy<FontFace> _default = new(
        () => FontFace.Load(GameResources.ReadFile(DefaultPath)
            ?? throw new InvalidOperationException($"embedded font '{DefaultPath}' is missing")),
        LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>WenQuanYi Micro Hei (face 0 of the collection): Chinese and Latin.</summary>
    public static FontFace Default => _default.Value;
}
