using Raylib_cs;
using Stopover.Engine.Audio;

namespace Stopover.Desktop.Audio;

/// <summary>
/// Plays the engine's sources through Raylib. Clips are files assets/sounds/NAME.ogg or .wav next to the
/// program; a clip without a file is skipped. Without a sound device everything stays silent and nothing fails.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    static readonly string[] Extensions = { ".ogg", ".wav" };

    readonly string folder;
    readonly Dictionary<string, Sound?> clips = new(StringComparer.Ordinal);
    readonly Dictionary<AudioSource, Voice> voices = new();
    readonly List<Voice> oneShots = new();
    bool paused;

    /// <summary>One playing copy of a clip (an alias shares the clip's samples).</summary>
    sealed class Voice(AudioSource source, Sound sound, bool loop, string clip)
    {
        public readonly AudioSource Source = source;
        public readonly string Clip = clip;
        public readonly Sound Sound = sound;
        public readonly bool Loop = loop;
        public float Volume = -1f;
        public float Pitch = 1f;
    }

    public bool Ready { get; }

    public RaylibAudio(string soundsFolder, bool tryDevice = true)
    {
        folder = soundsFolder;
        if (!tryDevice) return;
        try
        {
            Raylib.InitAudioDevice();
            Ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            Ready = false;
        }
    }

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "sounds");

    Sound? Clip(string name)
    {
        if (clips.TryGetValue(name, out var known)) return known;
        Sound? found = null;
        // Clip names are plain names; anything that looks like a path is not looked up.
        if (name.Length > 0 && name.IndexOfAny(new[] { '/', '\\' }) < 0 && name != "..")
        {
            foreach (var ext in Extensions)
            {
                var path = Path.Combine(folder, name + ext);
                if (!File.Exists(path)) continue;
                var s = Raylib.LoadSound(path);
                if (Raylib.IsSoundValid(s)) { found = s; break; }
            }
        }
        clips[name] = found;
        return found;
    }

    public void Play(AudioSource source, AudioClip clip, bool oneShot)
    {
        if (!Ready) return;
        if (!oneShot) Stop(source);
        if (oneShot && paused) return; // nothing is heard while paused, and a one-shot does not wait
        if (Clip(clip.name) is not { } sound) return;
        var voice = new Voice(source, Raylib.LoadSoundAlias(sound), !oneShot && source.loop, clip.name);
        ApplyVolume(voice);
        Raylib.PlaySound(voice.Sound);
        if (paused) Raylib.PauseSound(voice.Sound);
        if (oneShot) oneShots.Add(voice);
        else voices[source] = voice;
    }

    public void Stop(AudioSource source)
    {
        if (!voices.Remove(source, out var v)) return;
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
    }

    public bool IsPlaying(AudioSource source) =>
        voices.TryGetValue(source, out var v) && (v.Loop || paused || Raylib.IsSoundPlaying(v.Sound));

    public void SetPaused(bool value)
    {
        paused = value;
        if (!Ready) return;
        foreach (var v in voices.Values.Concat(oneShots))
            if (value) Raylib.PauseSound(v.Sound); else Raylib.ResumeSound(v.Sound);
    }

    public void SetMuted(AudioSource source, bool muted)
    {
        if (voices.TryGetValue(source, out var v)) ApplyVolume(v);
    }

    /// <summary>The player's volumes; the window hands in the runtime's, read again each frame.</summary>
    public AudioMix? Mix { get; set; }

    void ApplyVolume(Voice v)
    {
        float volume = v.Source.mute ? 0f : Math.Clamp(v.Source.volume, 0f, 1f) * (Mix?.Gain(v.Clip) ?? 1f);
        if (volume != v.Volume)
        {
            v.Volume = volume;
            Raylib.SetSoundVolume(v.Sound, volume);
        }
        float pitch = Math.Clamp(v.Source.pitch, 0.25f, 4f);
        if (pitch == v.Pitch) return;
        v.Pitch = pitch;
        Raylib.SetSoundPitch(v.Sound, pitch);
    }

    /// <summary>Once a frame: loops restart, finished one-shots are freed, sources of a destroyed scene fall silent.</summary>
    public void Update()
    {
        if (!Ready) return;
        foreach (var source in voices.Keys.Where(s => s.gameObject.IsDestroyed).ToList()) Stop(source);
        foreach (var v in voices.Values)
        {
            ApplyVolume(v);
            if (v.Loop && !paused && !Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound);
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var v = oneShots[i];
            ApplyVolume(v);
            if (paused || Raylib.IsSoundPlaying(v.Sound)) continue;
            Raylib.UnloadSoundAlias(v.Sound);
            oneShots.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        if (!Ready) return;
        foreach (var v in voices.Values.Concat(oneShots)) { Raylib.StopSound(v.Sound); Raylib.UnloadSoundAlias(v.Sound); }
        voices.Clear();
        oneShots.Clear();
        foreach (var s in clips.Values) if (s is { } sound) Raylib.UnloadSound(sound);
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
