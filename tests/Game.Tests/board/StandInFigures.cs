using Voidstep.Engine;
using Voidstep.Game.Core.Resources;

namespace Voidstep.Game.Tests.Board;

/// <summary>
/// Small figures at every figure address, so that board tests run the real figure timing (hit,
/// death, the portal closing) without drawing the art set.
/// </summary>
static class StandInFigures
{
    public static readonly (string Name, float Seconds)[] Animations =
    [
        ("Idle", 1f), ("idle2", 1f), ("Attack", 0.3f), ("End", 0.4f), ("Hit", 0.3f), ("OnDied", 0.4f), ("OnUp", 0.5f), ("animation", 0.5f),
    ];

    static readonly HashSet<string> OnCanvas = new(StringComparer.Ordinal) { "78002", "78003", "78005" };

    public static void Register(World world)
    {
        foreach (var address in AssetIds.Figures.Where(a => a != "SquareItem"))
        {
            SceneObject? made = null;
            world.Assets.Register(address, () =>
            {
                if (made != null && !EngineObject.IsNull(made)) return made;
                var data = new FigureData(address);
                data.AddPart("Body", null);
                foreach (var (name, seconds) in Animations) data.AddAnimation(name, seconds);
                made = OnCanvas.Contains(address) ? FigureObjects.CreateCanvas(data, address) : FigureObjects.CreateWorld(data, address);
                made.SetActive(false);
                EngineObject.DontDestroyOnLoad(made);
                return made;
            });
        }
    }
}
