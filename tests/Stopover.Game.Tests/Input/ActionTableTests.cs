/*
 * Checks the action table against what depends on it: the default bindings, the key and button
 * names the desktop can read, the held controls and the README. The README test compares the text
 * between two markers with what KeyTableText writes, and can rewrite it on request.
 */
using Stopover.Desktop.Input;
using Stopover.Engine.Services;
using Stopover.Game.Input;

namespace Stopover.Game.Tests.Input;

/// <summary>The action table: one key one deed, every name a real key, and the README's key table written from it.</summary>
public class ActionTableTests
{
    [Fact]
    public void No_two_actions_live_at_the_same_time_share_a_default_key_or_pad_button()
    {
        // Fresh Settings carry no rebinding, so only the default keys and buttons are compared.
        Assert.Empty(new KeyBindings(new Settings()).Clashes());
    }

    [Fact]
    public void Every_default_key_and_pad_button_names_one_the_desktop_can_read()
    {
        // Builds one line of text per unreadable name, so a failure lists them all. The two
        // triggers are let through although KeyNames.Button may give Unknown for them.
        var unknown =
            (from a in ActionTable.All from k in a.Keys where KeyNames.Key(k) == Raylib_cs.KeyboardKey.Null select $"{a.Id} key {k}")
            .Concat(from a in ActionTable.All from p in a.Pad
                    where KeyNames.Button(p) == Raylib_cs.GamepadButton.Unknown && p is not ("RightTrigger" or "LeftTrigger")
                    select $"{a.Id} pad {p}");
        Assert.Empty(unknown);
    }

    [Fact]
    public void Every_held_control_of_the_bus_has_an_action()
    {
        Assert.All(Control.All, c => Assert.Contains(ActionTable.All, a => a.Control == c));
    }

    [Fact]
    public void The_readme_key_table_is_the_one_the_action_table_writes()
    {
        // UPDATE_README=1 dotnet test ... rewrites the table in place after a change to the action table.
        var readme = Path.Combine(RepoRoot(), "README.md");
        var text = File.ReadAllText(readme);
        int start = text.IndexOf(KeyTableText.Begin, StringComparison.Ordinal);
        int end = text.IndexOf(KeyTableText.End, StringComparison.Ordinal);
        Assert.True(start >= 0 && end > start, "the README has no key table between its markers");
        // The slice takes in the end marker and one character after it, so Markdown() must end the
        // same way. A README that stopped right at the marker would make the range throw.
        var current = text[start..(end + KeyTableText.End.Length + 1)];
        var wanted = KeyTableText.Markdown();
        // When the table is rewritten nothing is asserted, so that run passes; a later run does
        // the comparison.
        if (current != wanted && Environment.GetEnvironmentVariable("UPDATE_README") == "1")
            File.WriteAllText(readme, text.Replace(current, wanted));
        else
            Assert.Equal(wanted, current);
    }

    static string RepoRoot()
    {
        // Climbs from the test binaries' folder until one holds the solution file; Parent is null
        // at the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Stopover.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Stopover.slnx above " + AppContext.BaseDirectory);
    }
}
