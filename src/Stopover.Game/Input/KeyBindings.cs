using Stopover.Engine.Services;

namespace Stopover.Game.Input;

/// <summary>
/// The keys and pad buttons in use: the table's defaults, overridden by "Keys.ID" and "Pad.ID" in the
/// settings (names separated by spaces). It keeps nothing of its own, so every reader sees a change at once.
/// </summary>
public sealed class KeyBindings(Settings settings)
{
    const string KeyPrefix = "Keys.", PadPrefix = "Pad.";

    /// <summary>Moves on whenever a setting changes, so a reader can keep what it worked out until then.</summary>
    public int Version => settings.Version;

    public string[] Keys(string id) => Read(KeyPrefix + id, ActionTable.Get(id).Keys);
    public string[] Pad(string id) => Read(PadPrefix + id, ActionTable.Get(id).Pad);

    /// <summary>The key a button's caption shows: the action's first key, or none.</summary>
    public string Shortcut(string id) => Keys(id) is [var first, ..] ? first : "";

    string[] Read(string key, string[] fallback)
    {
        var text = settings.Get(key);
        return text.Length == 0 && !settings.Has(key) ? fallback : text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// Puts key in place of the action's first key (a second key, the arrows beside the letters, stays).
    /// An action in the same context that had the key loses it, so one key never does two things; that
    /// action is returned for the warning. A key an action keeps for itself (the screenshot's F12, the
    /// console's backquote) is refused: nothing changes and that action is returned.
    /// </summary>
    public GameAction? Rebind(string id, string key) => Bind(id, key, pad: false);

    /// <summary>The same for a gamepad button.</summary>
    public GameAction? RebindPad(string id, string button) => Bind(id, button, pad: true);

    GameAction? Bind(string id, string name, bool pad)
    {
        var action = ActionTable.Get(id);
        if (!action.Rebindable) throw new ArgumentException($"\"{id}\" keeps its keys", nameof(id));
        foreach (var other in ActionTable.All)
            if (!other.Rebindable && ActionTable.Overlap(other.Context, action.Context)
                && (pad ? Pad(other.Id) : Keys(other.Id)).Contains(name, StringComparer.OrdinalIgnoreCase))
                return other;
        GameAction? taken = null;
        foreach (var other in ActionTable.All)
        {
            if (other.Id == id || !ActionTable.Overlap(other.Context, action.Context)) continue;
            var names = pad ? Pad(other.Id) : Keys(other.Id);
            if (!names.Contains(name, StringComparer.OrdinalIgnoreCase)) continue;
            Write(other.Id, pad, names.Where(n => !string.Equals(n, name, StringComparison.OrdinalIgnoreCase)));
            taken = other;
        }
        var own = pad ? Pad(id) : Keys(id);
        Write(id, pad, own.Skip(1).Where(n => !string.Equals(n, name, StringComparison.OrdinalIgnoreCase)).Prepend(name));
        return taken;
    }

    void Write(string id, bool pad, IEnumerable<string> names) => settings.Set((pad ? PadPrefix : KeyPrefix) + id, string.Join(' ', names));

    /// <summary>Every action back on its default keys and buttons.</summary>
    public void Reset()
    {
        foreach (var a in ActionTable.All)
        {
            settings.Remove(KeyPrefix + a.Id);
            settings.Remove(PadPrefix + a.Id);
        }
    }

    /// <summary>
    /// Puts saved bindings the game cannot use back on their defaults, and says what it did, one line each: a
    /// name that is no key (or pad button) the game knows, and a saved key another action live at the same time
    /// also has (an older settings file, from before a default moved, or a hand-edited one). The defaults never
    /// clash, so after this nothing does. The caller saves the settings, so each is said once.
    /// </summary>
    public List<string> Repair(Func<string, bool> isKey, Func<string, bool> isPadButton)
    {
        var said = new List<string>();
        foreach (var a in ActionTable.All)
            foreach (var pad in new[] { false, true })
            {
                var prefix = pad ? PadPrefix : KeyPrefix;
                if (!settings.Has(prefix + a.Id)) continue;
                var unknown = (pad ? Pad(a.Id) : Keys(a.Id)).FirstOrDefault(n => !(pad ? isPadButton(n) : isKey(n)));
                if (unknown == null) continue;
                settings.Remove(prefix + a.Id);
                said.Add($"settings: \"{unknown}\" saved for {a.Description} is no {(pad ? "pad button" : "key")} this game knows; it is back on {Shown(a, pad)}");
            }
        for (var clash = SavedClash(); clash != null; clash = SavedClash())
        {
            var (moved, other, name, pad) = clash.Value;
            settings.Remove((pad ? PadPrefix : KeyPrefix) + moved.Id);
            said.Add($"settings: {name} was saved for both {moved.Description} and {other.Description}; {moved.Description} is back on {Shown(moved, pad)}");
        }
        return said;
    }

    string Shown(GameAction a, bool pad) => (pad ? Pad(a.Id) : Keys(a.Id)) is { Length: > 0 } names ? string.Join(" / ", names) : "no key";

    /// <summary>A clash in which one side's binding is saved, that side first (the later action when both are).</summary>
    (GameAction moved, GameAction other, string name, bool pad)? SavedClash()
    {
        var all = ActionTable.All;
        for (int i = 0; i < all.Length; i++)
            for (int j = i + 1; j < all.Length; j++)
            {
                if (!ActionTable.Overlap(all[i].Context, all[j].Context)) continue;
                foreach (var pad in new[] { false, true })
                {
                    var prefix = pad ? PadPrefix : KeyPrefix;
                    var shared = (pad ? Pad(all[i].Id) : Keys(all[i].Id)).Intersect(pad ? Pad(all[j].Id) : Keys(all[j].Id), StringComparer.OrdinalIgnoreCase).FirstOrDefault();
                    if (shared == null) continue;
                    if (settings.Has(prefix + all[j].Id)) return (all[j], all[i], shared, pad);
                    if (settings.Has(prefix + all[i].Id)) return (all[i], all[j], shared, pad);
                }
            }
        return null;
    }

    /// <summary>Two actions live at the same time that share a key: a hand-edited settings file can make them.</summary>
    public IEnumerable<string> Clashes()
    {
        var all = ActionTable.All;
        for (int i = 0; i < all.Length; i++)
            for (int j = i + 1; j < all.Length; j++)
            {
                if (!ActionTable.Overlap(all[i].Context, all[j].Context)) continue;
                foreach (var k in Keys(all[i].Id).Intersect(Keys(all[j].Id), StringComparer.OrdinalIgnoreCase))
                    yield return $"{k}: {all[i].Id} and {all[j].Id}";
                foreach (var k in Pad(all[i].Id).Intersect(Pad(all[j].Id), StringComparer.OrdinalIgnoreCase))
                    yield return $"pad {k}: {all[i].Id} and {all[j].Id}";
            }
    }
}
