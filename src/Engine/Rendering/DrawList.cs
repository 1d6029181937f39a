namespace Voidstep.Engine;

/// <summary>The commands of one frame, in drawing order, and the colour behind them.</summary>
public sealed class DrawList
{
    public List<DrawCommand> Commands { get; } = new();

    /// <summary>Colour of the design area before anything is drawn.</summary>
    public Color Background { get; set; } = Color.Black;

    public int Count => Commands.Count;

    public void Clear() => Commands.Clear();

    public void Add(in DrawCommand command) => Commands.Add(command);
}
