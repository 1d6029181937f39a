namespace Voidstep.Engine;

/// <summary>
/// Makes every world renderer in its object's subtree sort as one unit at the group's layer and
/// order: nothing else can fall between a figure's parts. Inside the group the renderers sort by
/// their own layer, order, then hierarchy. Drawing and pointer routing read the same order.
/// </summary>
public sealed class SortingGroup : SortedComponent
{
}
