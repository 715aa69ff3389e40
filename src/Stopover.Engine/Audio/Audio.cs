using Stopover.Engine.Core;

namespace Stopover.Engine.Audio;

/// <summary>A sound by name; the backend finds its file under the game's sound folder.</summary>
public sealed class AudioClip(string name, float length = 1f)
{
    public string name { get; } = name;
    public float length { get; } = length;
    public override string ToString() => name;
}

/// <summary>A sound source on an object: a clip to play, play-once, mute.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public bool mute;
    public bool loop;
    public float volume = 1f;
    /// <summary>Playback speed and pitch together: 2 plays an octave higher and twice as fast.</summary>
    public float pitch = 1f;

    AudioSystem System => gameObject.scene.Runtime.Audio;

    public void Play() { if (clip != null) System.Play(this, clip, oneShot: false); }
    public void PlayOneShot(AudioClip c) => System.Play(this, c, oneShot: true);
    public void Stop() => System.Stop(this);
    public bool isPlaying => System.IsPlaying(this);
}

/// <summary>One sound that was asked for; the headless backend keeps these for tests.</summary>
public readonly record struct PlayedSound(int Frame, string Source, string Clip, bool OneShot, bool Muted);

/// <summary>Where sound goes: the desktop plays it, the headless backend records it.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source, AudioClip clip, bool oneShot);
    void Stop(AudioSource source);
    bool IsPlaying(AudioSource source);
    void SetPaused(bool paused);
    void SetMuted(AudioSource source, bool muted) { }
}

/// <summary>Records plays instead of making sound.</summary>
public sealed class HeadlessAudio : IAudioBackend
{
    public List<PlayedSound> Played { get; } = new();
    public Func<int> Frame { get; set; } = () => 0;
    readonly HashSet<AudioSource> looping = new();

    public void Play(AudioSource source, AudioClip clip, bool oneShot)
    {
        Played.Add(new PlayedSound(Frame(), source.name, clip.name, oneShot, source.mute));
        if (!oneShot && source.loop) looping.Add(source);
    }

    public void Stop(AudioSource source) => looping.Remove(source);
    public bool IsPlaying(AudioSource source) => looping.Contains(source);
    public void SetPaused(bool paused) { }
}

/// <summary>The scripts' view of audio: plays through the backend and carries the global pause.</summary>
public sealed class AudioSystem(IAudioBackend backend)
{
    bool paused;
    public IAudioBackend Backend { get; } = backend;
    /// <summary>The player's volumes by group, read by the backend as it plays.</summary>
    public AudioMix Mix { get; } = new();

    /// <summary>The global audio pause: while on, nothing is heard.</summary>
    public bool pause
    {
        get => paused;
        set { if (paused == value) return; paused = value; Backend.SetPaused(value); }
    }

    /// <summary>Every clip a source is told to play, heard or not (muted, paused, silenced): what captions listen to.</summary>
    public event Action<AudioSource, AudioClip>? Played;

    internal void Play(AudioSource source, AudioClip clip, bool oneShot)
    {
        if (!oneShot) source.clip = clip;
        Backend.Play(source, clip, oneShot);
        Played?.Invoke(source, clip);
    }

    internal void Stop(AudioSource source) => Backend.Stop(source);
    internal bool IsPlaying(AudioSource source) => Backend.IsPlaying(source);
}
