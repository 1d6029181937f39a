/*
 * Checks the component lookup and the two re-parenting helpers of Tools against a live TestHost
 * world. Both parenting tests start from Scene, which gives parent and child local values that
 * differ from the defaults, so a value that was reset can be told from one that was left alone.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Tests.Core;

public class ToolsTransformTests
{
    sealed class Marker : Component { }

    [Fact]
    public void GetComponent_attaches_only_when_missing()
    {
        using var host = new TestHost();
        var go = host.World.CreateObject("holder");
        var first = Tools.GetComponent<Marker>(go);
        Assert.Same(first, Tools.GetComponent<Marker>(go));
        Assert.Single(go.GetComponents<Marker>());
    }

    static (Transform Parent, Transform Child) Scene(TestHost host)
    {
        var parent = host.World.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(5f, 5f, 0f);
        parent.LocalScale = new Vector3(3f, 3f, 3f);
        // The sibling takes index 0 under the parent, so an appended child lands at 1 and one put
        // first lands at 0. Without it both theory cases would give 0.
        host.World.CreateObject("sibling", parent);
        var child = host.World.CreateObject("child").Transform;
        child.LocalPosition = new Vector3(1f, 2f, 3f);
        child.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        child.LocalScale = new Vector3(2f, 2f, 2f);
        return (parent, child);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void SetParent_resets_the_local_values_and_can_put_it_first(bool first, int expectedIndex)
    {
        using var host = new TestHost();
        var (parent, child) = Scene(host);
        Tools.SetParent(child, parent, first);
        Assert.Same(parent, child.Parent);
        Assert.Equal(expectedIndex, child.GetSiblingIndex());
        Assert.Equal(Vector3.Zero, child.LocalPosition);
        Assert.Equal(Quaternion.Identity, child.LocalRotation);
        Assert.Equal(Vector3.One, child.LocalScale);
    }

    [Fact]
    public void SetParentKeepScale_keeps_the_local_scale()
    {
        using var host = new TestHost();
        var (parent, child) = Scene(host);
        Tools.SetParentKeepScale(child, parent);
        Assert.Same(parent, child.Parent);
        Assert.Equal(Vector3.Zero, child.LocalPosition);
        Assert.Equal(Quaternion.Identity, child.LocalRotation);
        // Only the scale survives the move. Keeping the world size instead would have divided 2 by
        // the parent's 3 and left about 0.67.
        Assert.Equal(new Vector3(2f, 2f, 2f), child.LocalScale);
    }
}
