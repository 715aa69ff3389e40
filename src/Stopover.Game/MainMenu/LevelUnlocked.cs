using System.Globalization;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu;

/// <summary>On a level button: when the button first starts, it takes clicks only if its level is unlocked.</summary>
public sealed class LevelUnlocked : Script
{
    public int LevelNumber;
    /// <summary>The mark a locked level wears, if its button has one.</summary>
    public GameObject? LockMark;

    protected override void Start()
    {
        if (!int.TryParse(gameObject.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out LevelNumber)) return;
        var button = GetComponent<Button>();
        if (button == null) return;
        int state = Prefs.GetInt(PrefKeys.LevelUnlockedPrefix + gameObject.name);
        if (state == 0) button.interactable = false;
        else if (state == 1) button.interactable = true;
        LockMark?.SetActive(!button.interactable);
    }
}
