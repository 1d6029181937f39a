/*
 * Puts the current language's string into the Text on the same object when enabled, when Set is
 * called, and on language changes while enabled.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;

namespace Voidstep.Game.UI.Framework;

/// <summary>A fixed label of a view in both languages; it rewrites itself when the language changes.</summary>
public sealed class LocalizedText : Component
{
    public string Zh = "";
    public string En = "";

    [NonCopied] Action? _onChange;

    protected override void OnEnable()
    {
        // Catches up on any language change missed while disabled, when no handler was subscribed.
        Apply();
        _onChange ??= Apply;
        EventManager.OnLanguageChange.AddEventHandler(_onChange);
    }

    protected override void OnDisable()
    {
        if (_onChange != null) EventManager.OnLanguageChange.RemoveEventHandler(_onChange);
    }

    public void Set(string zh, string en)
    {
        Zh = zh;
        En = en;
        Apply();
    }

    void Apply()
    {
        // An object without a Text is skipped silently.
        if (SceneObject.GetComponent<Text>() is { } label) label.text = Localization.Instance.Pick(Zh, En);
    }
}
