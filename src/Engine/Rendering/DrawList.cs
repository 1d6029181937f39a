namespace Voidstep.Engine;

/// <summary>The commands of one frame, in drawing order, and the colour behind them.</summary>
public sealed class DrawList
{
    public List<DrawCommand> Commands { get; } = new();

    /// <summary>Colour of the design area before anything is drawn.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>
    /// The materials the main camera's picture goes through, in order. The picture is the
    /// background and the first <see cref="PictureEnd"/> commands; the rest draw over the result.
    /// </summary>
    public List<Material> PostEffects { get; } = new();

    /// <summary>How many commands, from the first, belong to the main camera's picture.</summary>
    public int PictureEnd { get; set; }

    public int Count => Commands.Count;

    public void Clear()
    {
        Commands.Clear();
        PostEffects.Clear();
        PictureEnd = 0;
    }

    public void Add(in DrawCommand command) => Commands.Add(command);
}
