using Voidstep.Engine;

namespace Voidstep.Game.Core;

/// <summary>Marks a view that has a close button; the panels wire the button themselves.</summary>
public sealed class Closeable : Component
{
    public Component? CloseButton;
}
