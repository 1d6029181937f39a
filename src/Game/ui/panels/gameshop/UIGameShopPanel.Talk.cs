/*
 * Runs three timed parts of the shop panel: the shopkeeper's typed lines, the special reward and
 * the video countdown. A line is drawn at random from rows cached by talk type, and TypeNext, a
 * repeating TimeMgr task, uncovers it through textindex. LightSecond counts the seconds delivered
 * by GlobalSecondEvent and shows the reward button, while CountDownTick brings ADTime down to zero
 * as a task of its own. Both tasks are removed by passing the same method that was added, so
 * closing the panel in mid-line or mid-count has to remove them too.
 */
using System.Globalization;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

// The shopkeeper's talk, the special reward that appears after a while, and the video countdown.
public sealed partial class UIGameShopPanel
{
    public const float TypeStep = 0.03f;
    public const int RewardAfterSeconds = 5;
    public const int GlowEverySeconds = 7;
    public const int VideoSeconds = 20;
    public const string ShopGuideStage = "ShopGuide";

    // the countdown's texts, made once: a ticking second allocates nothing
    static readonly string[] SecondTexts = Enumerable.Range(0, VideoSeconds + 1).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    List<TalkTable> generalTalks = new();
    List<TalkTable> buyTalks = new();
    List<TalkTable> failedBuyTalks = new();
    string newText = "";
    /// <summary>
    /// Number of chars of newText already shown, from 0 to newText.Length.
    /// </summary>
    int textindex;
    /// <summary>
    /// Seconds left, set to VideoSeconds and counted down to 0. It indexes SecondTexts, which has
    /// entries for 0 to 20.
    /// </summary>
    int ADTime;

    /// <summary>The line being typed, whole.</summary>
    public string TalkText => newText;

    public int VideoCountdown => ADTime;

    /// <summary>
    /// Each list is read only while it is empty, so reopening the same panel keeps its rows, and a
    /// type without rows is looked up again.
    /// </summary>
    void LoadTalks()
    {
        if (generalTalks.Count == 0) generalTalks = TalksOf(GlobalEnum.TalkType.General);
        if (buyTalks.Count == 0) buyTalks = TalksOf(GlobalEnum.TalkType.BuyItem);
        if (failedBuyTalks.Count == 0) failedBuyTalks = TalksOf(GlobalEnum.TalkType.FailedBuy);
    }

    /// <summary>
    /// A missing table manager or a null result becomes an empty list, for which Pick returns null
    /// and nothing is said.
    /// </summary>
    static List<TalkTable> TalksOf(GlobalEnum.TalkType type) =>
        new(TableManager.Instance?.SelectColumn<TalkTable, GlobalEnum.TalkType>("Type", type) ?? []);

    // the shopkeeper's chatter is presentation: its draws never touch the run's generator
    static TalkTable? Pick(List<TalkTable> lines) =>
        lines.Count == 0 ? null : lines[Voidstep.Game.Feedback.PresentationRandom.Of(World.Current!).Range(0, lines.Count)];

    /// <summary>The line in the language shown; none for a language the talk table does not have.</summary>
    static string? TalkLine(TalkTable row) => Localization.Instance.Current switch
    {
        GameLanguage.Zh => row.Content,
        GameLanguage.En => row.ContentEn,
        _ => null,
    };

    /// <summary>
    /// With no rows, or no text in the current language, the line being typed simply carries on.
    /// </summary>
    void SayRandom(List<TalkTable> lines)
    {
        if (Pick(lines) is { } row && TalkLine(row) is { } text) ChangeTalkText(text);
    }

    void OnSalerClickBtn(PointerEventData _) => SayRandom(generalTalks);

    /// <summary>Types <paramref name="text"/> out, one more character every 0.03 s, replacing any line being typed.</summary>
    public void ChangeTalkText(string text)
    {
        // The old task goes before the text and index are reset, so the task added below is the
        // one that types the new line.
        StopTyping();
        newText = text;
        textindex = 0;
        if (m_Entity?.Talk is { } talk) talk.text = "";
        TimeMgr.Instance?.AddTask(TypeStep, true, TypeNext, false);
    }

    void StopTyping() => TimeMgr.Instance?.RemoveTask(TypeNext);

    void TypeNext()
    {
        // An empty text ends here on its first tick, before the index moves past the end.
        if (textindex >= newText.Length)
        {
            StopTyping();
            return;
        }
        // For a text of "A" and one emoji (three chars), the first tick shows 1 char; the second
        // reaches 2, finds a high surrogate at index 1 and moves on to 3.
        textindex++;
        // a surrogate pair is shown whole
        if (textindex < newText.Length && char.IsHighSurrogate(newText[textindex - 1])) textindex++;
        if (m_Entity?.Talk is { } talk) talk.text = newText[..textindex];
        if (textindex >= newText.Length) StopTyping();
    }

    // ---- the special reward ----

    void LightSecond()
    {
        current_second_pass++;
        var e = m_Entity!;
        // The comparison is strict: with 5 the button appears on the sixth second, and only for a
        // player who has done the tutorial. The glow plays on seconds 7, 14, 21 and so on, whether
        // or not the button is shown.
        if (current_second_pass > RewardAfterSeconds && TutorialDone) e.Special_Reward!.SceneObject.SetActive(true);
        if (current_second_pass % GlowEverySeconds == 0) e.RewardLight?.PlayAnim(GlobalEnum.AniState.Idle, 0, null);
    }

    void OnSpecailRewardButton(PointerEventData _)
    {
        if (Player?.m_NetPlayerInfo is { } record) record.GameDataAna.ShopRewardClicks = true;
        var table = m_ShopTable;
        // The upper argument is raised to at least the minimum plus one: ids 500 and 500 are
        // passed as 500 and 501. Without a shop row the id is empty.
        var id = table == null ? "" : Tools.RandomInt(table.ShopRewardIdMin, Math.Max(table.ShopRewardIdMin + 1, table.ShopRewardIdMax)).ToString(CultureInfo.InvariantCulture);
        UIManager.Instance!.OpenPanel<AdRewardPanel>(new AdRewardPanelParam(id, _newReward, OnSpecialRewardTaken));
    }

    void OnSpecialRewardTaken()
    {
        // Counting starts again from zero, so the button can return after another six seconds.
        current_second_pass = 0;
        m_Entity?.Special_Reward?.SceneObject.SetActive(false);
    }

    // ---- the video countdown ----

    void AddShopItemVideoTimer()
    {
        ADTime = VideoSeconds;
        if (m_Entity?.Timedown is { } label) label.text = SecondTexts[ADTime];
        var clock = TimeMgr.Instance;
        if (clock == null) return;
        // Dropping an earlier countdown first keeps a reopened panel from relying on the old task
        // having ended.
        clock.RemoveTask(CountDownTick);
        clock.AddTask(1f, true, CountDownTick, false);
    }

    void CountDownTick()
    {
        // The label is written before the decrement: the first tick shows 20 and leaves 19, and
        // the tick that finds 0 shows it and removes the task.
        if (m_Entity?.Timedown is { } label) label.text = SecondTexts[Math.Clamp(ADTime, 0, VideoSeconds)];
        if (ADTime <= 0)
        {
            TimeMgr.Instance?.RemoveTask(CountDownTick);
            return;
        }
        ADTime--;
    }
}
