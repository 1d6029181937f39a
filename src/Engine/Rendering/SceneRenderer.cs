namespace Voidstep.Engine;

/// <summary>Turns the scene into this frame's draw list. The backend calls it once per frame.</summary>
public static class SceneRenderer
{
    public static void Collect(World world, DrawList list)
    {
        list.Clear();
        var order = world.Order;
        order.Build();
        var main = order.MainCamera;
        list.Background = main?.BackgroundColor ?? Color.Black;
        foreach (var item in order.Items)
        {
            if (item.Graphic != null) item.Graphic.Populate(list, item.ToScreen, item.Alpha, item.Clip);
            else item.Renderer?.Draw(list, item.ToScreen);
            // the main camera's picture ends with the last thing it draws
            if (main != null && item.Camera == main) list.PictureEnd = list.Count;
        }
        if (main != null) CollectPostEffects(main, list);
    }

    static void CollectPostEffects(Camera camera, DrawList list)
    {
        var components = camera.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not PostEffect { IsDestroyed: false, Enabled: true } effect) continue;
            Material? material = null;
            try { material = effect.OnRenderImage(); }
            catch (Exception e) { camera.World.Logger.Exception(e); }
            if (material != null) list.PostEffects.Add(material);
        }
    }
}
