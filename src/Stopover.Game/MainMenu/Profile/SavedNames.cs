using Stopover.Engine.Core;

namespace Stopover.Game.MainMenu.Profile;

/// <summary>
/// On the menu object, which is shown from the start: puts the names kept from an earlier start back as the
/// menu opens. The profile's own script sits on the entry panel, hidden after the first start, so it would not wake.
/// </summary>
public sealed class SavedNames : Script
{
    [Wired] public Name_transfer? Names;

    protected override void Awake() => Names?.ShowSavedNames();
}
