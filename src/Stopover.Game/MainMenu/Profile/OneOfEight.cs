using Stopover.Engine.Core;

namespace Stopover.Game.MainMenu.Profile;

/// <summary>Shows the one picture of eight that a saved number 1 to 8 names; any other number leaves them as they are.</summary>
static class OneOfEight
{
    public const int Pictures = 8;

    public static void Show(GameObject[]? pictures, int number)
    {
        if (pictures == null || number < 1 || number > Pictures || pictures.Length < Pictures) return;
        for (int i = 0; i < Pictures; i++) pictures[i].SetActive(i == number - 1);
    }
}
