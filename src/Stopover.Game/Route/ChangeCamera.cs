using Stopover.Engine.Audio;
using Stopover.Engine.Core;

namespace Stopover.Game.Route;

/// <summary>
/// The radio's track switcher. Exactly one track object is shown at a time and <see cref="Inc_Music"/>
/// names it; each track loops on its own source, and play and pause unmute or mute the one shown.
/// </summary>
public sealed class ChangeCamera : Script
{
    [Wired] public GameObject[] Musics = Array.Empty<GameObject>();
    public int Inc_Music;
    [Wired] public GameObject? Pause;
    [Wired] public GameObject? Play;

    /// <summary>Next track: the one shown goes, the next (wrapping round) comes on, as loud or as quiet as the radio was.</summary>
    public void ChangerFunction()
    {
        if (Musics.Length == 0) return;
        bool muted = Source(Inc_Music)?.mute ?? true;
        Musics[Inc_Music].SetActive(false);
        Inc_Music = (Inc_Music + 1) % Musics.Length;
        Musics[Inc_Music].SetActive(true);
        // The buttons say whether the radio plays; a track change must not silence it or switch it on.
        if (Source(Inc_Music) is { } next) next.mute = muted;
    }

    public void ChangerFunction_Play()
    {
        Pause?.SetActive(true);
        Play?.SetActive(false);
        if (Source(Inc_Music) is { } s) s.mute = false;
    }

    public void ChangerFunction_Pause()
    {
        Pause?.SetActive(false);
        Play?.SetActive(true);
        if (Source(Inc_Music) is { } s) s.mute = true;
    }

    AudioSource? Source(int k) => k >= 0 && k < Musics.Length ? Musics[k].GetComponent<AudioSource>() : null;
}
