using System.Globalization;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Resources;
using Voidstep.Game.Net;
using Voidstep.Game.Platform;
using Voidstep.Game.Platform.Bridges;

namespace Voidstep.Game.Login;

/// <summary>
/// The login scene: the agreement tick, the guest, store and social logins, the loading bar over the
/// game scene's background load, the terms, privacy and thanks pages, and the update button. The
/// game scene is entered once the login is done and the bar has reached 0.95, whichever comes last.
/// </summary>
public sealed class LoginPanel : Component
{
    public const string AgreeFirstZh = "请先同意用户协议及隐私政策！";
    public const string AgreeFirstEn = "Please agree to the Terms of Service and the Privacy Policy first!";
    public const string SocialFailedZh = "微信登陆失败！";
    public const string SocialFailedEn = "Social login failed!";
    /// <summary>The social login's own code where no host answers for it.</summary>
    public const string SocialCode = "kortwel";
    /// <summary>The one numeric code a social login may answer with.</summary>
    public const int AcceptedNumericCode = -100;
    public const float EnterAt = 0.95f;
    public const float TipScale = 0.6f;
    public const float TipGrowSeconds = 0.5f;
    public const float TipHoldSeconds = 0.5f;

    /// <summary>The scene the logins lead into; set by the view.</summary>
    public string GameScene = "";

    public SceneObject? m_TermsOfServicePanel, m_PrivacyPolicyPanel;
    public Button? m_TermsOfServiceBtn, m_PrivacyPolicyBtn;
    public Button? CloseButtonA, CloseButtonB;
    public Button? m_LoginBtn, m_LoginGuestBtn, m_StoreLoginBtn;
    /// <summary>The agreement tick box; its first child is the tick.</summary>
    public Button? m_CommitBtn;
    public SceneObject? m_CommitImage;
    public Image? m_ProgressBar;
    /// <summary>The percentage beside the bar.</summary>
    public Text? m_ProgressText;
    public Text? m_Tips;
    public SceneObject? m_Login;
    public Button? m_UpdateBtn;
    public Button? showThankPanelButton;
    public SceneObject? ThankPanel;
    public SceneObject? ThankPanelSpineAnimation;

    public bool m_UserAgreeAnnounce;
    public Tween? m_TipTween;
    public float m_ProgressValue;
    public bool m_LoginState;
    public VersionData? m_CurVersion;
    public string VersionContent = "";

    // the percentages' texts, made once: the bar is told 100 on every frame until the scene switches
    static readonly string[] Percents = Enumerable.Range(0, 101).Select(i => i.ToString(CultureInfo.InvariantCulture) + "%").ToArray();

    [NonCopied] bool _loading;
    [NonCopied] readonly List<(Button Button, Action Handler)> _wired = new();
    [NonCopied] Action<int>? _progress;
    [NonCopied] Action<string>? _storeCallback;
    // the login under way, remembered once it enters the game
    [NonCopied] LoginWay _way;

    /// <summary>True once a login has started the game scene's load.</summary>
    public bool IsLoading => _loading;

    protected override void Awake()
    {
        Wire(m_LoginBtn, LoginBtnClick);
        Wire(m_LoginGuestBtn, LoginGuestBtnClick);
        Wire(m_StoreLoginBtn, StoreLoginBtnClick);
        Wire(m_CommitBtn, CommitBtnClick);
        Wire(m_TermsOfServiceBtn, OpenTermsOfServicePanel);
        Wire(m_PrivacyPolicyBtn, OpenPrivacyPolicyPanel);
        Wire(CloseButtonA, CLoseTerms);
        Wire(CloseButtonB, CLoseTerms);
        Wire(showThankPanelButton, OpenThankPanel);
        Wire(m_UpdateBtn, UpdateBtnClick);
        if (ThankPanel?.GetComponent<ThankPanel>() is { } thanks) thanks.Closed = RestoreSpine;
        _progress = OnProgressBarChange;
        if (SceneMgr.Instance is { } scenes) scenes.ProgressValueNotify += _progress;

        Parent(m_ProgressBar)?.SetActive(false);
        m_Tips?.SceneObject.SetActive(false);
        AgreementRow?.SetActive(true);
        Parent(m_UpdateBtn)?.SetActive(false);
        m_Login?.SetActive(true);
        if (VersionContent.Length == 0) VersionContent = GameVersion.Current;
        // a player who entered before has agreed already
        CommitShown(m_UserAgreeAnnounce || GameSettings.Instance.AutoLogin != LoginWay.None);
    }

    protected override void Start()
    {
        AskVersion();
        // the last login again, if it needs no network: a social login that cannot be answered would hold every start
        switch (GameSettings.Instance.AutoLogin)
        {
            case LoginWay.Guest: LoginGuestBtnClick(); break;
            case LoginWay.Store: StoreLoginBtnClick(); break;
        }
    }

    void CommitShown(bool agreed)
    {
        m_UserAgreeAnnounce = agreed;
        m_CommitImage?.SetActive(agreed);
    }

    protected override void OnDestroy()
    {
        foreach (var (button, handler) in _wired) button.OnClick.RemoveListener(handler);
        _wired.Clear();
        if (_progress != null && !SceneMgr.Destory && SceneMgr.Instance is { } scenes) scenes.ProgressValueNotify -= _progress;
        m_TipTween?.Kill();
        // the store bridge outlives the scene: a later account switch must not reach a login that is gone
        if (_storeCallback != null && StoreSdkBridge.Made is { } store && store.RefLoginGuestCallback == _storeCallback) store.RefLoginGuestCallback = null;
    }

    void Wire(Button? button, Action handler)
    {
        if (button == null) return;
        button.OnClick.AddListener(handler);
        _wired.Add((button, handler));
    }

    static SceneObject? Parent(Component? c) => c?.Transform.Parent?.SceneObject;

    /// <summary>The row of the tick and the two page links.</summary>
    SceneObject? AgreementRow => Parent(m_CommitBtn);

    bool TextPanelOpen =>
        m_TermsOfServicePanel is { ActiveSelf: true } || m_PrivacyPolicyPanel is { ActiveSelf: true } || ThankPanel is { ActiveSelf: true };

    // Enter is the main button, Space the tick, Esc closes a page
    protected override void Update()
    {
        var input = World.Input;
        if (TextPanelOpen)
        {
            if (!input.GetKeyDown(KeyCode.Escape)) return;
            if (ThankPanel is { ActiveSelf: true }) ThankPanel.GetComponent<ThankPanel>()?.Close();
            else CLoseTerms();
            return;
        }
        if (m_LoginGuestBtn == null || !m_LoginGuestBtn.SceneObject.ActiveInHierarchy) return;
        if (input.GetKeyDown(KeyCode.Return)) LoginGuestBtnClick();
        else if (input.GetKeyDown(KeyCode.Space)) CommitBtnClick();
    }

    // ------------------------------------------------------------------ agreement and logins

    public void CommitBtnClick() => CommitShown(!m_UserAgreeAnnounce);

    bool Agreed()
    {
        if (m_UserAgreeAnnounce) return true;
        PlayTips(Localization.Instance.Pick(AgreeFirstZh, AgreeFirstEn));
        return false;
    }

    public void LoginGuestBtnClick()
    {
        if (!Agreed()) return;
        _way = LoginWay.Guest;
        LoginGuestCallBack("");
    }

    public void StoreLoginBtnClick()
    {
        if (!Agreed()) return;
        _way = LoginWay.Store;
        var store = StoreSdkBridge.Instance;
        _storeCallback ??= LoginGuestCallBack;
        store.RefLoginGuestCallback = _storeCallback;
        store.StartLogin();
    }

    /// <summary>The social login: the host answers with a code through the social bridge.</summary>
    public void LoginBtnClick()
    {
        if (!Agreed()) return;
        _way = LoginWay.Social;
        if (SocialLoginBridge.Instance is { activity: not null } social) social.LoginWX(LoginCallBack);
        else LoginCallBack(SocialCode);
    }

    /// <summary>A guest or store login: the game scene loads and is entered once the bar allows.</summary>
    public void LoginGuestCallBack(string code)
    {
        // the store reports a known user at once and again when its login succeeds: one load is enough
        if (_loading) return;
        ShowCommitState(false);
        StartLoad();
        m_LoginState = true;
    }

    /// <summary>Valid: not empty, and no whole number other than −100.</summary>
    public static bool IsValidSocialCode(string? code) =>
        !string.IsNullOrEmpty(code)
        && (!int.TryParse(code, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) || number == AcceptedNumericCode);

    public void LoginCallBack(string code)
    {
        if (_loading) return;
        if (!IsValidSocialCode(code))
        {
            ShowCommitState(true);
            PlayTips(Localization.Instance.Pick(SocialFailedZh, SocialFailedEn));
            return;
        }
        ShowCommitState(false);
        GlobalGameData.PlayerCode = code;
        LoadMgr.Instance?.Login(OnRemoteLoginDone);
        StartLoad();
    }

    void OnRemoteLoginDone()
    {
        if (IsDestroyed) return;
        m_LoginState = true;
        if (m_ProgressValue >= EnterAt) Enter();
    }

    // the way in is remembered only once it got in
    void Enter()
    {
        if (_way != LoginWay.None) GameSettings.Instance.SetAutoLogin(_way);
        SceneMgr.Instance?.ComeInScene();
    }

    void StartLoad()
    {
        _loading = true;
        SceneMgr.Instance?.LoadSceneAsync(GameScene, false);
    }

    public void OnProgressBarChange(int percent)
    {
        m_ProgressValue = percent / 100f;
        if (m_ProgressBar != null) m_ProgressBar.FillAmount = m_ProgressValue;
        if (m_ProgressText != null) m_ProgressText.text = Percents[Math.Clamp(percent, 0, 100)];
        if (m_LoginState && m_ProgressValue >= EnterAt) Enter();
    }

    public void ShowCommitState(bool state)
    {
        m_LoginBtn?.SceneObject.SetActive(state);
        m_LoginGuestBtn?.SceneObject.SetActive(state);
        m_StoreLoginBtn?.SceneObject.SetActive(state);
        AgreementRow?.SetActive(state);
        Parent(m_ProgressBar)?.SetActive(!state);
    }

    public void ShowLogin(bool state) => m_Login?.SetActive(state);

    // ------------------------------------------------------------------ the tip

    public void PlayTips(string text)
    {
        if (m_Tips == null) return;
        m_TipTween?.Kill();
        m_Tips.text = text;
        var t = m_Tips.Transform;
        t.LocalScale = System.Numerics.Vector3.Zero;
        m_Tips.SceneObject.SetActive(true);
        m_TipTween = Tweens.Sequence()
            .Append(t.DOScale(TipScale, TipGrowSeconds))
            .AppendInterval(TipHoldSeconds)
            .AppendCallback(() => m_Tips.SceneObject.SetActive(false))
            .SetTarget(t);
    }

    // ------------------------------------------------------------------ pages

    public void OpenTermsOfServicePanel()
    {
        ThankPanelSpineAnimation?.SetActive(false);
        m_TermsOfServicePanel?.SetActive(true);
        m_PrivacyPolicyPanel?.SetActive(false);
    }

    public void OpenPrivacyPolicyPanel()
    {
        ThankPanelSpineAnimation?.SetActive(false);
        m_TermsOfServicePanel?.SetActive(false);
        m_PrivacyPolicyPanel?.SetActive(true);
    }

    public void CLoseTerms()
    {
        RestoreSpine();
        m_TermsOfServicePanel?.SetActive(false);
        m_PrivacyPolicyPanel?.SetActive(false);
    }

    public void OpenThankPanel()
    {
        ThankPanelSpineAnimation?.SetActive(false);
        ThankPanel?.SetActive(true);
    }

    public void RestoreSpine() => ThankPanelSpineAnimation?.SetActive(true);

    // ------------------------------------------------------------------ update

    public void UpdateBtnClick() => Browser.Open(GameSettings.Instance.DownloadPage);

    // asked once (the scene starts once), when the service's address is known; an answer after the scene has gone is dropped
    void AskVersion()
    {
        OnlineServices.WhenSettled(() =>
        {
            if (!IsDestroyed) NetManager.Instance?.GetVersion(answer => { if (!IsDestroyed) OnVersion(answer); });
        });
    }

    public void OnVersion(string text)
    {
        var version = NetHelper.GetObject<VersionData>(text);
        if (version == null) return;
        m_CurVersion = version;
        GlobalGameData.PackageDays = version.packageDays;
        GlobalGameData.ResetData = false;
        if (GameVersion.NeedsUpdate(VersionContent, version.version ?? ""))
        {
            Log.Info("need to update");
            Parent(m_UpdateBtn)?.SetActive(true);
        }
        else
        {
            ShowLogin(true);
            Log.Info(" not need to update");
        }
    }
}
