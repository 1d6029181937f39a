namespace Voidstep.Engine;

/// <summary>Turns the scene into this frame's draw list. The backend calls it once per frame.</summary>
public static class SceneRenderer
{
    public static void Collect(World world, DrawList list)
    {
        list.Clear();
        var order = world.Order;
        order.Build();
        list.Background = order.MainCamera?.BackgroundColor ?? Color.Black;
        foreach (var item in order.Items)
        {
            if (item.Graphic != null) item.Graphic.Populate(list, item.ToScreen, item.Alpha, item.Clip);
            else item.Renderer?.Draw(list, item.ToScreen);
        }
    }
}
