using Stopover.Engine.Animation;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Progress;
using Stopover.Game.Route;
using Stopover.Game.Input;
using Stopover.Game.Level.Hud;
using static Stopover.Game.Input.Shortcuts;

namespace Stopover.Game.Scenes.Gameplay.Hud;

/// <summary>The radio panel: the track playing, play or pause, and the next track.</summary>
public sealed partial class GamePlayHud
{
    void Radio(GameObject canvas)
    {
        // Below the minimap and its hints, so that all can be seen at once.
        var music = ui.Panel(nameof(GameManager.Music_Panel), canvas, Place.At(Anchor.TopRight, offset: (-180, 370), size: (250, 140)), Theme.Box);
        ui.Label("Music_Title", music, Place.At(Anchor.Top, offset: (0, 8), size: (230, 30)), Text(TextKeys.RadioTitle), 20);

        // Each track is its name on the panel and its own looping source; only the first is shown, and the
        // radio starts quiet, so it plays once the player asks for it.
        var titles = GameContent.Texts.List(TextKeys.RadioTracks);
        var clips = GameContent.Sounds.Radio;
        var tracks = new GameObject[clips.Count];
        for (int k = 0; k < clips.Count; k++)
        {
            var track = ui.Label($"Track_{k + 1}", music, Place.At(Anchor.Top, offset: (0, 42), size: (230, 30)), titles[k % titles.Count], 18).gameObject;
            track.AddComponent(new AudioSource { mute = true });
            track.AddComponent(new RadioTrack { Clip = new AudioClip(clips[k]) });
            track.SetActive(k == 0);
            tracks[k] = track;
        }

        var play = Command("Radio_Play", music, Place.At(Anchor.BottomLeft, offset: (10, -12), size: (130, 44)), Text(TextKeys.ButtonRadioPlay), LevelWords.Radio_Play, Key(ActionIds.RadioPlay));
        var pause = Command("Radio_Pause", music, Place.At(Anchor.BottomLeft, offset: (10, -12), size: (130, 44)), Text(TextKeys.ButtonRadioPause), LevelWords.Radio_Pause, Key(ActionIds.RadioPlay));
        pause.gameObject.SetActive(false);
        Command("Radio_Next", music, Place.At(Anchor.BottomRight, offset: (-10, -12), size: (90, 44)), Text(TextKeys.ButtonRadioNext), LevelWords.Radio_Next, Key(ActionIds.RadioNext));
        music.AddComponent(new ChangeCamera { Musics = tracks, Pause = pause.gameObject, Play = play.gameObject });
        music.AddComponent(new Animator());
        music.SetActive(false);
    }
}
