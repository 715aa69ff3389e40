using System.Collections;
using Stopover.Engine.Core;
using Stopover.Engine.Timing;
using Stopover.Game.Progress;

namespace Stopover.Game.Shell;

/// <summary>The first scene's only script: time back to normal, then the menu after 4 s of game time.</summary>
public sealed class Splash_Script : Script
{
    public const float SplashSeconds = 4f;

    protected override void Start()
    {
        Time.timeScale = 1f;
        StartCoroutine(Splash_());
    }

    IEnumerator Splash_()
    {
        yield return new WaitForSeconds(SplashSeconds);
        Scenes.LoadScene(SceneNames.Menu);
    }
}
