using Voidstep.Engine;
using Voidstep.Game.Audio;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// Short messages that fade out by themselves; every tip opens the panel again, and tips that
/// overlap in time each get an item, the newest at the bottom.
/// </summary>
public sealed class UITipPanel : UIBasePanel
{
    public const string TipSound = "80011";
    public const float Gap = 16f;

    Queue<TipItem>? m_Items;
    readonly List<TipItem> _shown = new();
    UITipPanelParam? m_Param;
    TipPanelEntity? mEntity;

    public UITipPanel(UIOpenParameterBase? param) : base(UIConst.UITipPanel, param) { }

    /// <summary>The tips on screen, oldest first.</summary>
    public IReadOnlyList<TipItem> Shown => _shown;

    public override void OnLoadSuccess()
    {
        base.OnLoadSuccess();
        m_Items = new Queue<TipItem>();
        mEntity = (TipPanelEntity)mEntityBase!;
        mEntity.m_TipItem?.SceneObject.SetActive(false);
    }

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        m_Param = param as UITipPanelParam;
        ShowTip(m_Param?.mInfo);
    }

    public void ShowTip(string? info)
    {
        if (string.IsNullOrEmpty(info) || mEntity?.m_TipItem == null || mEntity.m_TipsItemTrans == null) return;
        AudioMgr.Instance?.Play(TipSound, 1f);
        var item = m_Items!.Count > 0
            ? m_Items.Dequeue()
            : EngineObject.Instantiate(mEntity.m_TipItem.SceneObject, mEntity.m_TipsItemTrans).GetComponent<TipItem>()!;
        item.Transform.SetAsLastSibling();
        item.Show(info, () =>
        {
            _shown.Remove(item);
            m_Items.Enqueue(item);
        });
        for (var i = 0; i < _shown.Count; i++) _shown[i].MakeRoom(item.Height + Gap);
        _shown.Add(item);
    }
}
