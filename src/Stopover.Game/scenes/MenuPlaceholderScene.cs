/*
 * Fills a scene with the menu's widgets in one pass and keeps no state of its own. The backdrop
 * and the road go in first and the card last, so that the later pieces lie over the earlier ones.
 * The card carries a LevelPicker, and the four buttons each name it as their receiver, with a word
 * from MenuWords saying what was asked. The picker's two labels are made under its own member
 * names and tied to it at the end.
 */
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Progress;

namespace Stopover.Game.Scenes;

/// <summary>The main menu until its full build lands: the title, a level picker and Quit.</summary>
public static class MenuPlaceholderScene
{
    public static void Build(Scene scene)
    {
        scene.Render.skybox = new Material("MenuSky", Theme.Evening.Dusk);
        var ui = new Ui(scene);
        var canvas = ui.Canvas("MenuCanvas");
        var back = scene.Create("MenuBackground", canvas);
        back.AddComponent(new UIRect { stretch = true });
        back.AddComponent(new Image { color = Theme.Evening.Dusk });

        // The road of the title card, running along the foot of the menu.
        var road = ui.Rect("MenuRoad", canvas, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1280, 120), new Vector2(0.5f, 1f));
        road.AddComponent(new Image { color = Theme.Evening.MenuAsphalt });
        var kerb = ui.Rect("MenuKerb", road, Vector2.Zero, Vector2.Zero, new Vector2(1280, 5), Vector2.Zero);
        kerb.AddComponent(new Image { color = Theme.Evening.MenuKerb });
        // Each dash is 110 long and starts 190 after the last, which leaves gaps of 80. The
        // seventh starts at 1180 and ends at 1290, just past the road's 1280, so the line runs off
        // the edge.
        for (int i = 0; i < 7; i++)
        {
            var dash = ui.Rect($"MenuDash{i}", road, new Vector2(0, 0.55f), new Vector2(40 + i * 190, 0), new Vector2(110, 10), new Vector2(0, 0.5f));
            dash.AddComponent(new Image { color = Theme.Evening.Paint, cornerRadius = 3 });
        }

        ui.Label("MenuTitle", canvas, new Vector2(0.5f, 0.26f), Vector2.Zero, new Vector2(900, 120), GameContent.Texts.Get(TextKeys.GameTitle), 96, color: Theme.Title);
        var rule = ui.Rect("MenuRule", canvas, new Vector2(0.5f, 0.375f), Vector2.Zero, new Vector2(300, 4));
        rule.AddComponent(new Image { color = Theme.Button, cornerRadius = 2 });
        ui.Label("MenuSubtitle", canvas, new Vector2(0.5f, 0.43f), Vector2.Zero, new Vector2(900, 40), GameContent.Texts.Get(TextKeys.MenuSubtitle), 30, color: Theme.Help);

        var card = ui.Panel("MenuCard", canvas, new Vector2(0.5f, 0.68f), Vector2.Zero, new Vector2(560, 230), blocks: false);
        var picker = card.AddComponent(new MainMenu.LevelPicker());
        // The object's name comes from nameof, so renaming the picker's member renames the label
        // and the binding below together. Level 1 here and cash 0 in the next label are starting
        // texts.
        ui.Label(nameof(MainMenu.LevelPicker.LevelLabel), card, new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(300, 50), GameContent.Texts.Format(TextKeys.MenuLevel, 1), 34);
        ui.Label(nameof(MainMenu.LevelPicker.CashLabel), card, new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(200, 26), GameContent.Texts.Format(TextKeys.MenuCash, 0), 20, color: Theme.Money);
        ui.Command("PrevLevel", card, new Vector2(0, 0), new Vector2(20, 14), new Vector2(96, 50), GameContent.Texts.Get(TextKeys.ButtonLevelBack), picker, MenuWords.Prev_Level, "A", fontSize: 26);
        ui.Command("NextLevel", card, new Vector2(1, 0), new Vector2(-20, 14), new Vector2(96, 50), GameContent.Texts.Get(TextKeys.ButtonLevelOn), picker, MenuWords.Next_Level, "D", fontSize: 26);
        // Play spans 92 to 156 down the card; Quit, hung 14 above the foot of a card 230 high,
        // spans 166 to 216. A taller Play needs a taller card.
        ui.Command("Play", card, new Vector2(0.5f, 0), new Vector2(0, 92), new Vector2(260, 64), GameContent.Texts.Get(TextKeys.ButtonPlay), picker, MenuWords.Play, "Enter");
        ui.Command("Quit", card, new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(200, 50), GameContent.Texts.Get(TextKeys.ButtonQuit), picker, MenuWords.Quit, "Q", fontSize: Theme.ButtonFont);
        // Comes after both labels are created, since it looks for them under the card by these
        // names.
        Bind.Fields(picker, card, nameof(MainMenu.LevelPicker.LevelLabel), nameof(MainMenu.LevelPicker.CashLabel));
    }
}
