namespace Voidstep.Engine;

/// <summary>A per-world value (see <see cref="World.GetStatic{T}"/>) told when its world has shut down.</summary>
public interface IWorldEnd
{
    void OnWorldEnd(World world);
}
