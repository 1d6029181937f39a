/*
 * Supplies a headless world for panel tests, along with tiny views and the panel classes that open
 * them. PanelWorld registers the views by name as factories, and each panel class names the view
 * it wants, so the view's flags set how a panel behaves. Open asks the UIManager for a panel and
 * then runs one frame, because the view arrives after the call.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Platform;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.Tests.UI;

/// <summary>A headless world with the tables and small test views: plain, masked, kept on top, always shown, pop-ups.</summary>
sealed class PanelWorld : IDisposable
{
    public PanelWorld(bool tables = false)
    {
        Host = new TestHost();
        GameApp.Register(Host.World);
        // Without tables the world has only the registered app and the views below, so a panel
        // that looks up table data needs true here.
        if (tables)
        {
            GameResources.Install(Host.World);
            GameStartup.ConnectHooks();
            TableManager.Instance!.Init();
            Voidstep.Game.Audio.GameSounds.Install(Host.World);
        }
        View("TestPlain");
        View("TestMasked", mask: true);
        View("TestTop", top: true);
        View("TestAlways", always: true);
        View("TestPop", mask: true);
        View("TestPopAlways", mask: true, always: true);
        View("TestNoEntity", entity: false);
    }

    public TestHost Host { get; }

    public UIManager Mgr => UIManager.Instance!;

    /// <summary>Opens a panel and lets its view arrive.</summary>
    public T Open<T>(UIOpenParameterBase? param = null) where T : UIBasePanel
    {
        var p = Mgr.OpenPanel<T>(param);
        Host.Step();
        return p;
    }

    void View(string name, bool mask = false, bool top = false, bool always = false, bool entity = true)
    {
        // The lambda builds a new tree on each call, so panels naming the same view, such as
        // TestPlain, are not handed one shared root from here.
        Host.World.Assets.Register(name, () =>
        {
            var root = Ui.Create(name);
            root.AddComponent<Canvas>();
            root.AddComponent<CanvasScaler>();
            var content = Ui.Create("Content", root.Transform);
            content.Rect().SizeDelta = new Vector2(600, 400);
            content.AddComponent<Image>();
            // Without the entity the mask, top and always flags are dropped, which is how
            // TestNoEntity gives a panel with a bare view.
            if (entity)
            {
                var e = root.AddComponent<UIBasePanelEntity>();
                e.m_Mask = mask;
                e.KeepOnTop = top;
                e.m_AlwaysShow = always;
                var areas = Ui.Create("GuideAreas", root.Transform);
                Ui.Create("StartButton", areas.Transform);
                e.GuideAreas = areas;
            }
            // Handed over inactive, so showing the view is left to the code that loads it.
            root.SetActive(false);
            EngineObject.DontDestroyOnLoad(root);
            return root;
        });
    }

    public void Dispose() => Host.Dispose();
}

class TestPanel(string view, UIOpenParameterBase? param) : UIBasePanel(view, param)
{
    public readonly List<UIOpenParameterBase?> Inits = new();

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        Inits.Add(param);
    }
}

/// <summary>
/// Separate types on the same view let a test have several panels that differ only in their class.
/// </summary>
sealed class PlainPanel(UIOpenParameterBase? p) : TestPanel("TestPlain", p);
sealed class PlainPanel2(UIOpenParameterBase? p) : TestPanel("TestPlain", p);
sealed class PlainPanel3(UIOpenParameterBase? p) : TestPanel("TestPlain", p);
sealed class MaskedPanel(UIOpenParameterBase? p) : TestPanel("TestMasked", p);
sealed class MaskedPanel2(UIOpenParameterBase? p) : TestPanel("TestMasked", p);
sealed class TopPanel(UIOpenParameterBase? p) : TestPanel("TestTop", p);
sealed class AlwaysPanel(UIOpenParameterBase? p) : TestPanel("TestAlways", p);
sealed class NoEntityPanel(UIOpenParameterBase? p) : TestPanel("TestNoEntity", p);
/// <summary>
/// NoSuchView is not among the registered views, so this panel's view cannot be found.
/// </summary>
sealed class MissingPanel(UIOpenParameterBase? p) : TestPanel("NoSuchView", p);
sealed class PopPanel(UIOpenParameterBase? p) : CenterScaleOpenPanel("TestPop", p)
{
    public Transform Scaled => scaleTrans!;
}
sealed class PopAlwaysPanel(UIOpenParameterBase? p) : CenterScaleOpenPanel("TestPopAlways", p);

sealed class NamedParam(string name) : UIOpenParameterBase
{
    public string Name { get; } = name;
}
