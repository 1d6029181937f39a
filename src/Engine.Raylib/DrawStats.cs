namespace Voidstep.Engine.RaylibBackend;

/// <summary>
/// How one frame's draw list went to the GPU. A run is a stretch of quads drawn with one texture in
/// one batch (a draw call); a switch is a run begun because the texture changed; a flush is a batch
/// drawn early because the clip, the blend mode or the shader changed (the frame's last batch is not counted);
/// pictures are camera pictures drawn off screen and through their post effects.
/// </summary>
public readonly record struct DrawStats(int Commands, int Quads, int Runs, int TextureSwitches, int Flushes, int Pictures = 0)
{
    public override string ToString() => $"{Commands} commands, {Quads} quads, {Runs} runs, {TextureSwitches} texture switches, {Flushes} flushes" + (Pictures > 0 ? $", {Pictures} post-effect picture" : "");
}
