using System.Globalization;
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Game.Content;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;

namespace Stopover.Game.Scenes.Menus;

/// <summary>
/// The two level lists: a button per level, named by its number, that takes clicks only once its level is
/// unlocked. The menu's level list holds them all in level order, the first mode's before the second's.
/// </summary>
public static partial class MenuScene
{
    const int LevelColumns = 10;
    static readonly Vector2 LevelButton = new(96, 70);
    const float LevelGap = 14f;

    static void Levels(MenuScreens b, Menu menu)
    {
        int first = LevelCatalog.FirstModeLevels, all = LevelCatalog.LevelCount;
        menu.LevelsArray = new GameObject[all];
        LevelList(b, menu, menu.Level_Selection!, T(TextKeys.MenuModeOne), 1, first);
        LevelList(b, menu, menu.Level_Selection_PD!, T(TextKeys.MenuModeTwo), first + 1, all);
    }

    static void LevelList(MenuScreens b, Menu menu, GameObject screen, string title, int from, int to)
    {
        b.Title(screen, title);
        b.Back(screen, MenuWords.Job_Back);
        int count = to - from + 1;
        int columns = Math.Min(LevelColumns, count);
        int rows = (count + columns - 1) / columns;
        var grid = new Vector2(columns * LevelButton.X + (columns - 1) * LevelGap, rows * LevelButton.Y + (rows - 1) * LevelGap);
        var area = b.Ui.Rect(screen.name + "_Levels", screen, new Vector2(0.5f, 0.5f), new Vector2(0, 10), grid);
        for (int level = from; level <= to; level++)
        {
            int i = level - from;
            var cell = new Vector2(i % columns * (LevelButton.X + LevelGap), i / columns * (LevelButton.Y + LevelGap));
            string name = level.ToString(CultureInfo.InvariantCulture);
            var button = b.Ui.Button(name, area, Vector2.Zero, cell, LevelButton, name, o => menu.Level_Function(o.gameObject), fontSize: Theme.ButtonFont);
            button.gameObject.AddComponent(new LevelUnlocked());
            menu.LevelsArray![level - 1] = button.gameObject;
        }
    }
}
