using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Input;

namespace Stopover.Game.Level.Hud;

/// <summary>
/// While a tip of the first drive (or a map or mirror hint) holds the game still, says in the middle of the
/// screen which key carries on, in the key bound now. A driving key the player still holds, the accelerator
/// say, would look dead meanwhile: the prompt says that it waits for that key.
/// </summary>
public sealed class TutorialPrompt : Script
{
    [Wired] public GameObject? Tutorial_Prompt;
    [Wired] public Label? Tutorial_Prompt_Key, Tutorial_Prompt_Why;

    /// <summary>The tags that hold the game, each with the action whose key answers it and the control that key drives, if any.</summary>
    static readonly (Func<GameManager, GameObject?> Tag, string Action, Control? Control)[] Tips =
    {
        (g => g.Break_Finger, ActionIds.Brake, Control.Brake),
        (g => g.Gear_Finger, ActionIds.Gear, Control.Reverse),
        (g => g.Camera_Finger, ActionIds.Camera, null),
        (g => g.Map_Finger, ActionIds.Map, null),
        (g => g.Mirror_Finger, ActionIds.Mirror, null),
    };

    /// <summary>The held driving controls; each one's action's key is the one the prompt names.</summary>
    static readonly Control[] Held =
        [Control.Accelerate, Control.Brake, Control.SteerLeft, Control.SteerRight, Control.Reverse, Control.Handbrake];

    // what the labels were last written for, so they are written again only when that changes
    int shownTip = -1, shownHeld = -1, shownBindings = -1;

    protected override void Update()
    {
        if (Tutorial_Prompt == null) return;
        int tip = Registrations.LevelManager is { } gm ? Holding(gm) : -1;
        if (tip < 0)
        {
            if (Tutorial_Prompt.activeSelf) Tutorial_Prompt.SetActive(false);
            return;
        }
        int held = HeldOther(Tips[tip].Control);
        var bindings = Shortcuts.Bindings;
        if (tip != shownTip || held != shownHeld || bindings.Version != shownBindings) Write(tip, held, bindings);
        if (!Tutorial_Prompt.activeSelf) Tutorial_Prompt.SetActive(true);
    }

    /// <summary>The tip holding the game still, or -1: the game is frozen on a tag, not paused and not over.</summary>
    int Holding(GameManager gm)
    {
        if (Time.timeScale != 0f || gm.Paused || gm.Over) return -1;
        for (int k = 0; k < Tips.Length; k++)
            if (Tips[k].Tag(gm) is { activeInHierarchy: true }) return k;
        return -1;
    }

    /// <summary>The first held driving control other than the tip's own, or -1.</summary>
    int HeldOther(Control? own)
    {
        for (int k = 0; k < Held.Length; k++)
            if (Held[k] != own && InputState.Held(Held[k])) return k;
        return -1;
    }

    void Write(int tip, int held, KeyBindings bindings)
    {
        (shownTip, shownHeld, shownBindings) = (tip, held, bindings.Version);
        var texts = GameContent.Texts;
        string key = bindings.Shortcut(Tips[tip].Action);
        if (Tutorial_Prompt_Key != null) Tutorial_Prompt_Key.text = texts.Format(TextKeys.TutorialCarryOn, key);
        if (Tutorial_Prompt_Why != null)
            Tutorial_Prompt_Why.text = held < 0 ? texts.Get(TextKeys.TutorialHeld) : texts.Format(TextKeys.TutorialHeldKey, bindings.Shortcut(Held[held].Action.Id), key);
    }
}
