using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// The intro cartoon of the game scene: pages of pictures that fade in one per tap, shown once per
/// profile and again from the settings. Every close broadcasts <see cref="EventManager.CartoonClose"/>.
/// It waits for <see cref="Begin"/>, which the game calls once the scene's data is up.
/// </summary>
public sealed class CartoonController : Singleton<CartoonController>
{
    /// <summary>Parent of the pages.</summary>
    public Transform? cartoon_node;

    /// <summary>The whole cartoon view, hidden while it does not play.</summary>
    public SceneObject? MyCartoon;

    public readonly List<Cartoon> cartoons = new();
    public int index;
    public bool nextpic;
    public bool PlayCartoons;

    [NonCopied] Action? m_OnSecond;

    public bool IsShowing => MyCartoon is { ActiveSelf: true };

    /// <summary>
    /// Collects the pages, counts the seconds from now on (subscribed once, however often it runs),
    /// and plays from the first picture; a profile that has seen the cartoon closes it at once.
    /// </summary>
    public void Begin()
    {
        CollectPages();
        m_OnSecond ??= ChangeSecond;
        if (!TimedEventManager.GlobalSecondEvent.IsContainsMethod(m_OnSecond)) TimedEventManager.GlobalSecondEvent.AddEventHandler(m_OnSecond);
        PlayCartoons = true;
        MyCartoon?.SetActive(true);
        InitCartoons();
        if (PlayerInfoDataMgr.Instance.CurPlayerInfo is { isViewCartoon: true })
        {
            PlayCartoons = false;
            Close();
        }
    }

    void CollectPages()
    {
        cartoons.Clear();
        if (cartoon_node == null) return;
        for (var i = 0; i < cartoon_node.ChildCount; i++)
            if (cartoon_node.GetChild(i).SceneObject.GetComponent<Cartoon>() is { } page) cartoons.Add(page);
    }

    /// <summary>The next picture of the page; after a page's last, the next page; after the last page, the close.</summary>
    public void NextPic()
    {
        if (index == cartoons.Count)
        {
            Close();
            return;
        }
        if (nextpic)
        {
            if (index > 0) cartoons[index - 1].SceneObject.SetActive(false);
            cartoons[index].SceneObject.SetActive(true);
            nextpic = false;
        }
        var page = cartoons[index];
        page.SceneObject.SetActive(true);
        if (page.Play())
        {
            nextpic = true;
            index += 1;
        }
    }

    /// <summary>Each game second while it plays counts towards the profile's cartoon time.</summary>
    public void ChangeSecond()
    {
        if (!PlayCartoons) return;
        if (PlayerInfoDataMgr.Instance.CurPlayerInfo?.m_NetPlayerInfo is { } record) record.GameDataAna.CartoonTime += 1;
    }

    public void SetSkipCartoonValue()
    {
        if (PlayerInfoDataMgr.Instance.CurPlayerInfo?.m_NetPlayerInfo is { } record) record.GameDataAna.CartoonSkip = true;
    }

    /// <summary>The skip control: recorded as skipped, then closed.</summary>
    public void Skip()
    {
        SetSkipCartoonValue();
        Close();
    }

    public void Close()
    {
        ResetCartoons();
        nextpic = false;
        PlayCartoons = false;
        if (PlayerInfoDataMgr.Instance.CurPlayerInfo is { } info) info.isViewCartoon = true;
        MyCartoon?.SetActive(false);
        EventManager.CartoonClose.BroadCastEvent();
    }

    /// <summary>Shows the cartoon again from its first picture (the settings panel).</summary>
    public void Replay()
    {
        if (cartoons.Count == 0) CollectPages();
        PlayCartoons = true;
        MyCartoon?.SetActive(true);
        InitCartoons();
    }

    public void InitCartoons()
    {
        foreach (var page in cartoons) page.InitCartoon();
    }

    public void ResetCartoons()
    {
        index = 0;
        foreach (var page in cartoons) page.ResetIndex();
    }

    // Enter and Space turn on like a tap, Esc skips; only while the cartoon covers the screen
    protected override void Update()
    {
        if (!IsShowing) return;
        var input = World.Input;
        if (input.GetKeyDown(KeyCode.Escape)) Skip();
        else if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Space)) NextPic();
    }

    public override void OnDestroyed()
    {
        if (m_OnSecond != null) TimedEventManager.GlobalSecondEvent.RemoveEventHandler(m_OnSecond);
        base.OnDestroyed();
    }
}

/// <summary>A tap anywhere on the cartoon view turns to the next picture.</summary>
public sealed class CartoonTap : Component, IPointerClickHandler
{
    public CartoonController? Controller;

    public void OnPointerClick(PointerEventData data) => Controller?.NextPic();
}
