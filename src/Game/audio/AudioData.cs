using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Audio;

/// <summary>
/// One sound on its channel. A one-shot sound ends through a timer task of the clip's length on
/// the game's clock; a looping one runs until stopped and never calls back.
/// </summary>
public sealed class AudioData
{
    readonly Action? callBack;
    readonly AudioClip clip;
    readonly AudioSource audioSource;
    readonly bool loop;
    readonly float volume;
    bool pauce;
    bool stop = true;

    public AudioData(AudioSource audioSource, AudioClip clip, bool loop, float volume, Action? callBack)
    {
        this.audioSource = audioSource;
        this.clip = clip;
        this.loop = loop;
        this.volume = volume;
        this.callBack = callBack;
    }

    public AudioClip Clip => clip;
    public AudioSource AudioSource => audioSource;
    public bool Loop => loop;
    public float Volume => volume;

    /// <summary>Paused with its end timer held.</summary>
    public bool IsPaused => pauce;

    /// <summary>A one-shot sound whose end timer is counting (or held).</summary>
    public bool IsRunning => !stop;

    // the timer task is found again by this handler, so it must be made the same way every time
    Action EndHandler => callBack != null ? FinishCallBack : PlayEnd;

    public void Play()
    {
        audioSource.Clip = clip;
        audioSource.PlayOnAwake = false;
        audioSource.Loop = loop;
        audioSource.Volume = volume;
        audioSource.Play();
        if (loop || !stop) return;
        TimeMgr.Instance?.AddTask(clip.Length, false, EndHandler, false);
        stop = false;
    }

    public void Pauce()
    {
        audioSource.Pause();
        if (loop || stop || pauce) return;
        TimeMgr.Instance?.PauseTask(EndHandler);
        pauce = true;
    }

    public void Resume()
    {
        audioSource.UnPause();
        if (loop || stop || !pauce) return;
        TimeMgr.Instance?.ResumeTask(EndHandler);
        pauce = false;
    }

    public void Stop()
    {
        audioSource.Stop();
        if (loop || stop) return;
        TimeMgr.Instance?.RemoveTask(EndHandler);
        stop = true;
    }

    /// <summary>The sound has run its length: its channel goes back to the idle queue.</summary>
    public void PlayEnd()
    {
        pauce = false;
        stop = true;
        AudioMgr.Instance?.DisposeAudioSource(this);
    }

    public void FinishCallBack()
    {
        Tools.Notify(callBack);
        PlayEnd();
    }
}
