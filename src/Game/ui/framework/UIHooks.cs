using Voidstep.Game.Core;

namespace Voidstep.Game.UI.Framework;

/// <summary>Shows a short message in the language being read; the tip panel sits above this folder.</summary>
public interface ITips
{
    void Show(string zh, string en);
}

/// <summary>What the framework reaches in the panels above it; the start-up sequence plugs them in. An empty hook shows nothing.</summary>
public sealed class UIHooks : SingleDataMgr<UIHooks>
{
    public ITips? Tips;
}
