using Stopover.Engine.Core;
using Stopover.Game.Progress;
using Stopover.Game.Scenes;
using Stopover.Game.Scenes.Gameplay;
using Stopover.Game.Scenes.Menus;
using Stopover.Game.Level;

namespace Stopover.Game;

/// <summary>Registers the game's scenes with a runtime; both hosts and the tests start here.</summary>
public static class GameApp
{
    public static void Register(Runtime runtime)
    {
        // A runtime is a fresh run of the game on this thread: an earlier run's registrations must not answer for it.
        Registrations.Reset();
        runtime.Services.Settings.AddDefaults(Input.WebPages.Defaults);
        Input.Shortcuts.Use(new Input.KeyBindings(runtime.Services.Settings));
        runtime.Audio.Mix.GroupOf = Input.PlayerSettings.SoundGroup;
        Input.PlayerSettings.ApplyVolumes(runtime.Services.Settings, runtime.Audio.Mix);
        runtime.Scenes.Register(SceneNames.Splash, SplashScene.Build);
        runtime.Scenes.Register(SceneNames.Menu, MenuScene.Build);
        runtime.Scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        runtime.Scenes.Loading += name =>
        {
            if (name != SceneNames.GamePlay) return;
            GameRun.Of(runtime).PickTraffic(runtime);
            GameRun.Of(runtime).SeedLevel(runtime);
        };
    }

    /// <summary>The scene the game opens on.</summary>
    public const string FirstScene = SceneNames.Splash;
}
