/*
 * Checks the onboard captions twice: the text conversion alone, through CaptionText.Present, and
 * then its result on screen in a running level. In the level, a spoken line is written to a
 * caption label, a frame is stepped, and the wrapped words are read from a second label named
 * after the caption with "_Lines" added. LayoutCheck then reports any text that its box cuts off.
 */
using Stopover.Engine.UI;
using Stopover.Game.Check;
using Stopover.Game.Content;
using Stopover.Game.Input;
using Stopover.Game.Level;
using Stopover.Game.Tests.Support;
using Stopover.Game.Level.Hud;

namespace Stopover.Game.Tests.Stops;

/// <summary>The onboard talk's captions: the lines as spoken, shown in sentence case and wrapped to their box.</summary>
public class CaptionTextTests
{
    /// <summary>
    /// Product names keep their capitals while ordinary words lose them, so "Sprite, Water." ends
    /// as "Sprite, water."; the speaker's second word is lowered even where the sentence itself
    /// needs no change.
    /// </summary>
    [Theory]
    [InlineData("Bus Hostess : Coke, Diet Coke, Sprite, Water.", "Bus hostess: Coke, Diet Coke, Sprite, water.")]
    [InlineData("Bus Hostess : Smoking Is Prohibited For The Duration Of The Journey. Thank You For Choosing Our Bus Services.",
        "Bus hostess: Smoking is prohibited for the duration of the journey. Thank you for choosing our bus services.")]
    [InlineData("Bus Hostess : I'll Talk To You Again Before We Reach Our Destination..", "Bus hostess: I'll talk to you again before we reach our destination..")]
    [InlineData("Passenger : I Want A Diet Coke.", "Passenger: I want a Diet Coke.")]
    // Already in sentence case: only the speaker's colon is tidied.
    [InlineData("Passenger: Yes, here I am.Give me a ticket, please.?", "Passenger: Yes, here I am.Give me a ticket, please.?")]
    [InlineData("Bus Hostess :  Would you like to have anything else!!", "Bus hostess: Would you like to have anything else!!")]
    [InlineData("Bus Conductor : Is there anyone without a ticket?", "Bus conductor: Is there anyone without a ticket?")]
    [InlineData("", "")]
    public void A_spoken_line_reads_in_sentence_case(string spoken, string shown) =>
        Assert.Equal(shown, CaptionText.Present(spoken));

    /// <summary>
    /// The two ticket lines and hostess_1 to hostess_21, 23 in all, looked up by key so that a
    /// reworded text is tested as it now stands.
    /// </summary>
    static readonly string[] Spoken =
        new[] { TextKeys.TicketAsk, TextKeys.TicketAnswer }
            .Concat(Enumerable.Range(1, 21).Select(k => "hostess_" + k))
            .Select(GameContent.Texts.Get).ToArray();

    [Theory]
    [InlineData("18")]
    [InlineData("22")]
    [InlineData("28")]
    public void Every_line_of_the_talk_fits_its_caption_whole_at_every_caption_size(string captionSize)
    {
        // One level serves the whole run: 23 lines on two captions at two screen sizes make 92
        // layout checks for each caption size.
        var s = new GameSession().StartLevel(1);
        s.Services.Settings.Set(PlayerSettings.CaptionSize, captionSize);
        var check = new LayoutCheck(TextMeasure.System());
        foreach (var name in new[] { nameof(GameManager.Conversation), nameof(GameManager.Conversation_voice_Pas) })
        {
            var caption = s.Object(name).GetComponent<Label>()!;
            var lines = s.Object(name + "_Lines").GetComponent<Label>()!;
            foreach (var line in Spoken)
            {
                // The frame must follow the assignment, since the lines label is brought up to
                // date as the game steps, not when the text is set.
                caption.text = line;
                s.Frames(1);
                // The line as spoken stays for whoever reads it; the words shown are all of it, none cut off.
                Assert.Equal(line, caption.text);
                // Wrapping puts a line break in place of a space, so turning breaks back into
                // spaces must give the full sentence again.
                Assert.Equal(CaptionText.Present(line), lines.text.Replace('\n', ' '));
                foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
                {
                    // Matching on the name covers the caption and its "_Lines" label together, and
                    // leaves out other clipped texts in the scene.
                    var clipped = check.ClippedTexts(s.Scene, w, h).Where(p => p.Contains(name)).ToList();
                    Assert.True(clipped.Count == 0, $"at {w}x{h}, size {captionSize}: {string.Join("; ", clipped)}");
                }
            }
            // Emptied before the next caption's turn, so the last line does not stay on screen
            // during its checks.
            caption.text = "";
        }
        // At the largest size the longest line takes two lines of its box rather than running past it.
        s.Services.Settings.Set(PlayerSettings.CaptionSize, "28");
        s.Object(nameof(GameManager.Conversation_voice_Pas)).GetComponent<Label>()!.text = GameContent.Texts.Get("hostess_19");
        s.Frames(1);
        // Without a break here, the fit checks above could pass with no line ever having been
        // wrapped.
        var shown = s.Text(nameof(GameManager.Conversation_voice_Pas) + "_Lines");
        Assert.True(shown.Contains('\n'), shown);
    }
}
