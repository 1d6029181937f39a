using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Feedback;

// placeholder until the floating numbers land
public class FloatNumberBase : Component
{
    public void Initialize(int hurt, HurtIconDirectionType type, Sprite? sprite) { }
}
