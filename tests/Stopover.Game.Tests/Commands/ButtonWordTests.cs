using System.Globalization;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;
using Stopover.Game.Progress;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Commands;

/// <summary>
/// Every button of every scene, shown or hidden, against the controller it sends its word to. The rule:
/// a button with a word has a controller that knows that word, and its click does nothing else; a button
/// without a word either is number-named and hands itself to its click (levels, buses, colours), or only
/// holds a driving control while pressed.
/// </summary>
public class ButtonWordTests
{
    public static TheoryData<string, int> Scenes()
    {
        var data = new TheoryData<string, int> { { SceneNames.Splash, 0 }, { SceneNames.Menu, 0 } };
        for (int level = 1; level <= LevelCatalog.LevelCount; level++) data.Add(SceneNames.GamePlay, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_button_sends_a_word_its_controller_knows(string sceneName, int level)
    {
        var s = new GameSession();
        if (level > 0) s.Prefs.SetInt(PrefKeys.Level_No, level);
        var scene = s.Runtime.Scenes.LoadNow(sceneName);

        var where = level > 0 ? $"{sceneName} level {level}" : sceneName;
        var buttons = scene.Objects.Select(o => o.GetComponent<Button>()).OfType<Button>().ToList();
        // The title card has no buttons; the others must, or the walk proves nothing.
        if (sceneName != SceneNames.Splash) Assert.NotEmpty(buttons);
        var problems = buttons
            .Select(b => Problem(scene, b))
            .OfType<string>()
            .Select(p => $"{where}: {p}")
            .ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    static string? Problem(Scene scene, Button b)
    {
        var name = b.gameObject.name;
        if (b.command.Length == 0)
        {
            if (b.receiver != null) return $"button \"{name}\" has a controller but no word";
            if (IsNumberNamed(name) && b.onClick != null) return null;
            if (b.holdControl.Length > 0 && b.onClick == null) return null;
            return $"button \"{name}\" has no word, and is neither number-named with its own click nor a held control";
        }
        if (b.receiver == null) return $"button \"{name}\" sends \"{b.command}\" to no controller";
        if (!scene.Scripts.Contains((Script)b.receiver))
            return $"button \"{name}\" sends \"{b.command}\" to a controller outside the scene";
        if (!b.receiver.Knows(b.command))
            return $"button \"{name}\" sends \"{b.command}\", which {b.receiver.GetType().Name} does not know (it knows: {string.Join(", ", b.receiver.Words)})";
        if (b.onClick != null) return $"button \"{name}\" sends \"{b.command}\" and does more on its click than its controller's command";
        return null;
    }

    /// <summary>Decimal, no sign, no leading zeros: the names a number-named button's click parses.</summary>
    static bool IsNumberNamed(string name) =>
        int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n.ToString(CultureInfo.InvariantCulture) == name;

    [Theory]
    [InlineData("Skip", true)]
    [InlineData("skip", true)]
    [InlineData("SKIP", false)]
    [InlineData("Skip ", false)]
    [InlineData("", false)]
    public void A_controller_knows_a_word_only_as_it_is_spelt(string word, bool known)
    {
        var s = new GameSession().StartLevel(1);
        Assert.Equal(known, s.Manager.Knows(word));
    }
}
