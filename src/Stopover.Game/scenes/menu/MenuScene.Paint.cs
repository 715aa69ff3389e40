/*
 * Creates the hidden tool panels of the showroom, three for each bus that takes extras, and stores
 * them on the menu by bus index. Paint loops over the buses and ToolPanel builds each panel; the
 * bus count and the button words are the ones Showroom uses, which keeps the two in step.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Game.Content;
using Stopover.Game.MainMenu;
using Stopover.Game.Progress;

namespace Stopover.Game.Scenes.Menus;

/// <summary>The paint, rim and extras panels of the first three buses, each closed by the button that opened it.</summary>
public static partial class MenuScene
{
    static void Paint(MenuScreens b, Menu menu)
    {
        var screen = menu.Vehicle_Selection!;
        menu.Paint_Panel = new GameObject[ExtrasBuses];
        menu.Rim_Panel = new GameObject[ExtrasBuses];
        menu.Customize_Panel = new GameObject[ExtrasBuses];
        for (int k = 0; k < ExtrasBuses; k++)
        {
            // Closing sends the same word as opening, so the code that handles it has to toggle
            // the panel.
            menu.Paint_Panel[k] = ToolPanel(b, screen, $"Paint_Panel{k + 1}", T(TextKeys.MenuPaintTitle), PaintWords[k]);
            menu.Rim_Panel[k] = ToolPanel(b, screen, $"Rim_Panel{k + 1}", T(TextKeys.MenuRimsTitle), RimWords[k]);
            // The extras word is shared by all three buses, so it does not tell which bus is
            // meant.
            menu.Customize_Panel[k] = ToolPanel(b, screen, $"Customize_Panel{k + 1}", T(TextKeys.MenuExtrasTitle), MenuWords.Wifi);
        }
    }

    static GameObject ToolPanel(MenuScreens b, GameObject screen, string name, string title, string closeWord)
    {
        var panel = b.Ui.Panel(name, screen, new Vector2(1, 0.5f), new Vector2(-24, -20), new Vector2(360, 360));
        b.Ui.Label(name + "_Title", panel, new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(320, 44), title, 32, color: Theme.Title);
        b.Button(name + "_Close", panel, new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(220, 54), T(TextKeys.ButtonClose), closeWord);
        // The panels share one position and would cover each other if left active.
        panel.SetActive(false);
        return panel;
    }
}
