using System.Numerics;

namespace Voidstep.Engine;

/// <summary>
/// Where the design area (1080 × 1920 by default) lands in a window of any size: scaled uniformly to
/// fit, centred, with bars on the two sides or at top and bottom, never stretched. Window pixels have
/// their origin at the top left with y down; design pixels at the bottom left with y up.
/// </summary>
public readonly struct ScreenFit
{
    public static readonly Vector2 DefaultDesignSize = new(1080, 1920);

    public ScreenFit(Vector2 windowSize) : this(windowSize, DefaultDesignSize) { }

    public ScreenFit(Vector2 windowSize, Vector2 designSize)
    {
        if (!(designSize.X > 0 && designSize.Y > 0)) throw new ArgumentOutOfRangeException(nameof(designSize), "the design size must be positive");
        WindowSize = windowSize;
        DesignSize = designSize;
        var s = MathF.Min(windowSize.X / designSize.X, windowSize.Y / designSize.Y);
        // a minimised or not yet sized window has no area: nothing shows, but mappings stay finite
        Scale = s > 0 && float.IsFinite(s) ? s : 0f;
        Offset = Scale > 0 ? (windowSize - designSize * Scale) / 2 : Vector2.Zero;
    }

    public Vector2 WindowSize { get; }
    public Vector2 DesignSize { get; }

    /// <summary>Window pixels per design pixel (0 when the window has no area).</summary>
    public float Scale { get; }

    /// <summary>Top-left corner of the design area in window pixels.</summary>
    public Vector2 Offset { get; }

    public bool IsEmpty => Scale <= 0;

    /// <summary>The design area in window pixels: X and Y are its top-left corner (y down).</summary>
    public Rect DesignRectInWindow => new(Offset.X, Offset.Y, DesignSize.X * Scale, DesignSize.Y * Scale);

    /// <summary>A window point (top-left origin, y down) as design pixels (bottom-left origin, y up).</summary>
    public Vector2 WindowToDesign(Vector2 window)
    {
        if (IsEmpty) return DesignSize / 2;
        var local = (window - Offset) / Scale;
        return new Vector2(local.X, DesignSize.Y - local.Y);
    }

    /// <summary>A design point (bottom-left origin, y up) as window pixels (top-left origin, y down).</summary>
    public Vector2 DesignToWindow(Vector2 design) =>
        new(Offset.X + design.X * Scale, Offset.Y + (DesignSize.Y - design.Y) * Scale);

    /// <summary>A design rectangle as a window rectangle whose X and Y are its top-left corner.</summary>
    public Rect DesignToWindow(Rect design)
    {
        var topLeft = DesignToWindow(new Vector2(design.X, design.YMax));
        return new Rect(topLeft.X, topLeft.Y, design.Width * Scale, design.Height * Scale);
    }
}
