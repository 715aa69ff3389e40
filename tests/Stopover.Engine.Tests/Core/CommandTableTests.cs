/*
 * Checks how a command word reaches its handler, in two halves. CommandTable maps words to
 * handlers that act on a Target, whose Ran list shows which handler ran. Button.Click passes its
 * word to an ICommandReceiver, and the Receiver here notes it down.
 */
using Stopover.Engine.Core;
using Stopover.Engine.Tests.Support;
using Stopover.Engine.UI;

namespace Stopover.Engine.Tests.Core;

public class CommandTableTests
{
    sealed class Target
    {
        public List<string> Ran { get; } = new();
    }

    /// <summary>
    /// The collection initialiser calls Add once per entry, so these two words, which differ in
    /// case alone, would already be refused here if the table ignored case.
    /// </summary>
    static CommandTable<Target> Table() => new()
    {
        { "Open", t => t.Ran.Add("open") },
        { "open", t => t.Ran.Add("lower-case open") },
    };

    [Theory]
    [InlineData("Open", "open")]
    [InlineData("open", "lower-case open")]
    [InlineData("OPEN", null)]
    [InlineData("Open ", null)]
    [InlineData("", null)]
    public void A_word_runs_its_own_handler_only_when_spelt_exactly(string word, string? ran)
    {
        var table = Table();
        var target = new Target();
        // A null ran stands for an unknown word: Run and Knows both return false and no handler
        // touches the target.
        Assert.Equal(ran != null, table.Run(target, word));
        Assert.Equal(ran != null, table.Knows(word));
        Assert.Equal(ran == null ? Array.Empty<string>() : new[] { ran }, target.Ran);
    }

    [Fact]
    public void The_words_come_back_in_table_order_and_a_word_given_twice_is_refused()
    {
        Assert.Equal(new[] { "Open", "open" }, Table().Words);
        var table = Table();
        Assert.Throws<ArgumentException>(() => table.Add("Open", _ => { }));
    }

    sealed class Receiver : ICommandReceiver
    {
        public List<string> Received { get; } = new();
        public void ReceiveCommand(string word) => Received.Add(word);
        public bool Knows(string word) => true;
        public IReadOnlyList<string> Words => Array.Empty<string>();
    }

    [Theory]
    [InlineData(true, true, "Go")]
    [InlineData(false, true, null)]
    [InlineData(true, false, null)]
    public void A_click_sends_the_button_word_to_its_controller_while_it_can_be_pressed(bool interactable, bool shown, string? sent)
    {
        var scene = new Session().Load(_ => { });
        var o = scene.Create("Go_Btn");
        var receiver = new Receiver();
        var button = o.AddComponent(new Button { command = "Go", receiver = receiver, interactable = interactable });
        // Hiding comes after the button is set up, so the third case differs from the first in
        // visibility alone.
        o.SetActive(shown);
        button.Click();
        Assert.Equal(sent == null ? Array.Empty<string>() : new[] { sent }, receiver.Received);
    }
}
