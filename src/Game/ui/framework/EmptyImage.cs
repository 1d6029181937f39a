using System.Numerics;
using Voidstep.Engine;

namespace Voidstep.Game.UI.Framework;

/// <summary>A touch area: takes presses in its rectangle and draws nothing.</summary>
public sealed class EmptyImage : Image
{
    public override void Populate(DrawList list, Matrix4x4 toScreen, float alpha, Rect? clip) { }
}
