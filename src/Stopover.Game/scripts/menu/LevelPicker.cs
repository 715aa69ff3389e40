using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu;

/// <summary>
/// The menu's quick start until the full menu lands: keeps levels 1 and 51 open, follows a "Next" from
/// the level just won, steps through the unlocked levels, starts the one shown, and asks the application to quit.
/// </summary>
public sealed class LevelPicker : Script, ICommandReceiver
{
    static int LevelCount => GameContent.Levels.Count;
    [Wired] public Label? LevelLabel;
    [Wired] public Label? CashLabel;
    int level = 1;

    protected override void Awake()
    {
        Time.timeScale = 1f;
        Audio.pause = false;
        Prefs.SetInt(PrefKeys.LevelUnlocked(1), 1);
        Prefs.SetInt(PrefKeys.LevelUnlocked(GameContent.Levels.FirstMode + 1), 1);
        if (!Prefs.HasKey(PrefKeys.Vehicle_No))
        {
            Prefs.SetInt(PrefKeys.Vehicle_No, 1);
            Prefs.SetInt(PrefKeys.IsVehiclePurchased(1), 1);
        }
        level = Math.Clamp(Prefs.GetInt(PrefKeys.Level_No), 1, LevelCount);
        if (Prefs.GetInt(PrefKeys.IsNext) == 1)
        {
            int next = NextLevel(Prefs.GetInt(PrefKeys.Level_No) + 1);
            Prefs.SetInt(PrefKeys.Level_No, next);
            if (Unlocked(next)) level = next;
            Prefs.SetInt(PrefKeys.IsNext, 0);
        }
        if (!Unlocked(level)) level = 1;
    }

    /// <summary>After level 49 comes 1, after 50 comes 51, after 54 comes 1 again.</summary>
    public static int NextLevel(int n) => (n >= 0 && n <= 49) || (n >= 51 && n <= 54) ? n : 1;

    bool Unlocked(int n) => Prefs.GetInt(PrefKeys.LevelUnlocked(n)) == 1;

    public int Level => level;

    /// <summary>Moves to the next (+1) or previous (-1) unlocked level, wrapping round.</summary>
    public void Step(int direction)
    {
        for (int k = 1; k <= LevelCount; k++)
        {
            int n = ((level - 1 + direction * k) % LevelCount + LevelCount) % LevelCount + 1;
            if (Unlocked(n)) { level = n; return; }
        }
    }

    static readonly CommandTable<LevelPicker> Commands = new()
    {
        { MenuWords.Prev_Level, p => p.Step(-1) },
        { MenuWords.Next_Level, p => p.Step(1) },
        { MenuWords.Play, p => p.Play() },
        { MenuWords.Quit, p => p.Quit() },
    };

    public void ReceiveCommand(string word) => Commands.Run(this, word);
    public bool Knows(string word) => Commands.Knows(word);
    public IReadOnlyList<string> Words => Commands.Words;

    /// <summary>The log keeps the line even where nothing closes (a headless run).</summary>
    void Quit()
    {
        Services.Log.Write("Quit");
        Services.Application.Quit();
    }

    public void Play()
    {
        Prefs.SetInt(PrefKeys.Level_No, level);
        Menu.levelnum = level;
        Scenes.LoadScene(SceneNames.GamePlay);
    }

    protected override void Update()
    {
        if (LevelLabel != null) LevelLabel.text = GameContent.Texts.Format(GameContent.Levels.IsSecondMode(level) ? TextKeys.MenuDepotLevel : TextKeys.MenuLevel, level);
        if (CashLabel != null) CashLabel.text = GameContent.Texts.Format(TextKeys.MenuCash, Prefs.GetInt(PrefKeys.Cash));
    }
}
