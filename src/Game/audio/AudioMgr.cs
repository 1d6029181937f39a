using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Resources;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Audio;

/// <summary>
/// Plays the game's sounds by audio id or clip path. Each clip is loaded once; each sound gets a
/// channel (an audio source on the manager's object) from a first-in-first-out idle queue, new
/// channels being added when none is idle; one-shot sounds give their channel back when they end.
/// While everything is paused new sounds are dropped.
/// </summary>
public sealed class AudioMgr : Singleton<AudioMgr>
{
    public const string ClipNotFound = "找不到相关音频 ：";
    public const string NothingPlaying = "当前音频没有正在播放的组件 ：";

    readonly Queue<AudioSource> m_FreeAudioSources = new();
    readonly Dictionary<AudioClip, List<AudioData>> m_AudioToAudioDatas = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<string, AudioClip> m_NameToClip = new(StringComparer.Ordinal);
    AudioListener? m_listener;
    bool pauceAll;

    /// <summary>The listener on the manager's object; sounds are not positioned, so nothing reads it.</summary>
    public AudioListener? Listener => m_listener;

    /// <summary>True between <see cref="PauceAll"/> and <see cref="ResumeAll"/>.</summary>
    public bool IsAllPaused => pauceAll;

    /// <summary>Idle channels in the order they will be handed out.</summary>
    public IReadOnlyCollection<AudioSource> FreeAudioSources => m_FreeAudioSources;

    /// <summary>Every channel the manager has made.</summary>
    public int ChannelCount => SceneObject.GetComponents<AudioSource>().Count;

    /// <summary>The entries of a clip (playing, paused or looping); empty when it has none.</summary>
    public IReadOnlyList<AudioData> EntriesOf(AudioClip clip) =>
        m_AudioToAudioDatas.TryGetValue(clip, out var list) ? list : Array.Empty<AudioData>();

    /// <summary>The clip loaded for a path, or none.</summary>
    public AudioClip? ClipOf(string path) => m_NameToClip.GetValueOrDefault(path);

    protected override void Awake() => m_listener = SceneObject.GetComponent<AudioListener>() ?? SceneObject.AddComponent<AudioListener>();

    protected override void Start() => DontDestroyOnLoad(SceneObject);

    /// <summary>Plays the sound of an audio-table row: its path, looping when its Loop is 1.</summary>
    public void Play(string audioId, float volume, Action? callBack = null)
    {
        var row = TableManager.Instance?.SelectTableById<AudioTable>(audioId);
        if (row == null) return;
        Play(row.AudioPath, row.Loop == 1, volume, callBack);
    }

    public void Play(string path, bool loop, float volume, Action? callBack = null)
    {
        if (pauceAll) return;
        if (!m_NameToClip.TryGetValue(path, out var clip))
        {
            clip = ResourceMgr.GetManager(LoadType.Resource).Load<AudioClip>(path, AssetType.Audio);
            if (clip == null) return;
            m_NameToClip[path] = clip;
        }
        Play(clip, loop, volume, callBack);
    }

    public void Play(AudioClip? clip, bool loop, float volume, Action? callBack = null)
    {
        if (clip == null) return;
        var data = new AudioData(GetFreeAudioSource(), clip, loop, volume, callBack);
        data.Play();
        if (!m_AudioToAudioDatas.TryGetValue(clip, out var list))
        {
            list = new List<AudioData>();
            m_AudioToAudioDatas[clip] = list;
        }
        list.Add(data);
    }

    public void Pauce(string path)
    {
        if (EntriesFor(path) is { } list)
            foreach (var data in list) data.Pauce();
    }

    public void Resume(string path)
    {
        if (EntriesFor(path) is { } list)
            foreach (var data in list) data.Resume();
    }

    public void Stop(string path)
    {
        if (EntriesFor(path) is not { } list) return;
        foreach (var data in list.ToArray()) StopAndDispose(data);
    }

    /// <summary>Stops the sound of the audio-table row whose id is <paramref name="audioId"/>.</summary>
    public void Stop(int audioId)
    {
        var row = TableManager.Instance?.SelectTableById<AudioTable>(audioId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (row != null) Stop(row.AudioPath);
    }

    public void PauceAll()
    {
        foreach (var data in AllLastToFirst()) data.Pauce();
        pauceAll = true;
    }

    public void ResumeAll()
    {
        pauceAll = false;
        foreach (var data in AllLastToFirst()) data.Resume();
    }

    public void StopAll()
    {
        foreach (var data in AllLastToFirst()) StopAndDispose(data);
    }

    /// <summary>The oldest idle channel, or a new one on the manager's object.</summary>
    public AudioSource GetFreeAudioSource() =>
        m_FreeAudioSources.Count > 0 ? m_FreeAudioSources.Dequeue() : SceneObject.AddComponent<AudioSource>();

    /// <summary>Returns the entry's channel to the idle queue (once) and takes the entry off its clip's list.</summary>
    public void DisposeAudioSource(AudioData data)
    {
        // an entry already disposed (stopped from its own completion callback) must not free its
        // channel again: by now another sound may be using it
        if (!m_AudioToAudioDatas.TryGetValue(data.Clip, out var list) || !list.Remove(data)) return;
        if (!m_FreeAudioSources.Contains(data.AudioSource)) m_FreeAudioSources.Enqueue(data.AudioSource);
    }

    void StopAndDispose(AudioData data)
    {
        data.Stop();
        DisposeAudioSource(data);
    }

    /// <summary>The entries of a loaded path, or none after the yellow message that says why (never loaded, or nothing playing).</summary>
    List<AudioData>? EntriesFor(string path)
    {
        if (!m_NameToClip.TryGetValue(path, out var clip))
        {
            Tools.Debug(GlobalEnum.DebugColor.Yellow, ClipNotFound + path);
            return null;
        }
        if (!m_AudioToAudioDatas.TryGetValue(clip, out var list) || list.Count == 0)
        {
            Tools.Debug(GlobalEnum.DebugColor.Yellow, NothingPlaying + path);
            return null;
        }
        return list;
    }

    List<AudioData> AllLastToFirst()
    {
        var all = new List<AudioData>();
        foreach (var list in m_AudioToAudioDatas.Values)
            for (var i = list.Count - 1; i >= 0; i--) all.Add(list[i]);
        return all;
    }

    public override void OnDestroyed()
    {
        base.OnDestroyed();
        m_FreeAudioSources.Clear();
        m_AudioToAudioDatas.Clear();
        m_NameToClip.Clear();
        m_listener = null;
    }
}
