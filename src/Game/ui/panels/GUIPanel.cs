using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// A developer overlay on the game scene: one button at the screen's top left that opens the
/// developer panel, shown only while the debug setting is on.
/// </summary>
public sealed class GUIPanel : Component
{
    public const float X = 30, Y = 100, Width = 260, Height = 80, FontSize = 40;

    /// <summary>The button's background.</summary>
    public Sprite? tex;

    [NonCopied] SceneObject? m_Button;

    public SceneObject? Button => m_Button;

    protected override void Start()
    {
        // screen pixels from the top left, over everything the scene draws
        var overlay = Ui.Create("GUIPanel", Transform);
        overlay.AddComponent<Canvas>().RenderMode = RenderMode.ScreenSpaceOverlay;
        var button = m_Button = Ui.Create("DebugButton", overlay.Transform);
        var rt = button.Rect();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(X, -Y);
        rt.SizeDelta = new Vector2(Width, Height);
        var image = button.AddComponent<Image>();
        image.Sprite = tex;
        image.Type = ImageType.Sliced;
        image.Color = tex != null ? Color.White : new Color(0.2f, 0.16f, 0.45f, 0.9f);
        var press = button.AddComponent<UIButton>();
        press.TargetGraphic = image;
        UIEvent.AddListener(button, PointerEventKind.PointerClick, OnPress);

        var label = Ui.Create("Text", button.Transform);
        label.Rect().Stretch(12, 6, 12, 6);
        var text = label.AddComponent<Text>();
        text.FontSize = FontSize;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        text.BestFit = true;
        text.BestFitMinSize = 22;
        text.BestFitMaxSize = FontSize;
        label.AddComponent<LocalizedText>().Set("打开技能面板", "Open skill panel");
        button.SetActive(GameSettings.Instance.Debug);
    }

    protected override void Update()
    {
        var on = GameSettings.Instance.Debug;
        if (m_Button != null && m_Button.ActiveSelf != on) m_Button.SetActive(on);
    }

    void OnPress(PointerEventData _) => UIManager.Instance?.OpenPanel<UIGMPanel>(null);
}
