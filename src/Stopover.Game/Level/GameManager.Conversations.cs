/*
 * Plays two scripted talks as coroutines, each driven by a table of rows holding a caption, a clip
 * index and a wait. Speak walks a table for both talks, and each coroutine passes its steps on to
 * the scheduler. When the ticket table runs out, its coroutine starts the hostess round, which
 * uses a caption label, speaker and clips of its own. The ticket talk writes to the Conversation
 * label, which ShowNotice also blanks when a penalty notice comes up.
 */
using System.Collections;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Timing;
using Stopover.Engine.UI;
using Stopover.Game.Content;

namespace Stopover.Game.Level;

/// <summary>The crew's talk on level 1 after departure: a ticket check, then the hostess's service round.</summary>
public sealed partial class GameManager
{
    [Wired] public GameObject? Tic_aud;
    [Wired] public AudioClip[] Conversation_voice = Array.Empty<AudioClip>();
    [Wired] public Label? Conversation_voice_Pas;
    [Wired] public GameObject? Audio_Passenger;
    [Wired] public AudioClip[] Conversation_voice_Passenger = Array.Empty<AudioClip>();

    /// <summary>Caption (a text key; "" clears the line, null leaves it), clip index (-1 none), then the wait before the next step.</summary>
    static readonly (string? Caption, int Clip, float Wait)[] TicketLines =
    {
        (null, -1, 2.5f),
        (TextKeys.TicketAsk, 0, 4f),
        ("", -1, 1f),
        (TextKeys.TicketAnswer, 1, 4f),
        ("", -1, 20f),
    };

    /// <summary>
    /// Waits are set by hand and not read from the clips, so a replaced recording may need its
    /// row's wait changed. The last row leaves its caption up, and Conversation_Passenger_Way
    /// clears it.
    /// </summary>
    static readonly (string? Caption, int Clip, float Wait)[] HostessLines =
    {
        (null, -1, 2.5f),
        (TextKeys.Hostess1, 0, 1f),
        ("", -1, 0.7f),
        (TextKeys.Hostess2, 1, 1.5f),
        (TextKeys.Hostess3, 2, 1.3f),
        (TextKeys.Hostess4, 3, 2f),
        (TextKeys.Hostess5, 4, 2f),
        (TextKeys.Hostess6, 5, 2.5f),
        (TextKeys.Hostess7, 6, 1.5f),
        (TextKeys.Hostess8, 7, 2f),
        (TextKeys.Hostess9, 8, 2f),
        ("", -1, 0.2f),
        (TextKeys.Hostess10, 9, 3f),
        (TextKeys.Hostess11, 10, 1.5f),
        (TextKeys.Hostess12, 11, 2.3f),
        (TextKeys.Hostess13, 12, 1f),
        ("", -1, 1f),
        (TextKeys.Hostess14, 13, 2.5f),
        (TextKeys.Hostess15, 14, 1f),
        ("", -1, 4f),
        (TextKeys.Hostess16, 15, 1f),
        ("", -1, 5f),
        (TextKeys.Hostess17, 16, 2.3f),
        (TextKeys.Hostess18, 17, 4f),
        (TextKeys.Hostess19, 18, 8f),
        (TextKeys.Hostess20, 19, 5f),
        (TextKeys.Hostess21, 20, 5f),
    };

    public void Ticket_conversation() => StartCoroutine(Conversation_Passenger());
    public void Ticket_conversation_Route() => StartCoroutine(Conversation_Passenger_Way());

    IEnumerator Conversation_Passenger()
    {
        foreach (var step in Speak(TicketLines, () => Conversation, Tic_aud, Conversation_voice)) yield return step;
        // Reached once the ticket rows have waited 2.5 + 4 + 1 + 4 + 20 = 31.5 seconds in all.
        Ticket_conversation_Route();
    }

    IEnumerator Conversation_Passenger_Way()
    {
        foreach (var step in Speak(HostessLines, () => Conversation_voice_Pas, Audio_Passenger, Conversation_voice_Passenger)) yield return step;
        if (Conversation_voice_Pas != null) Conversation_voice_Pas.text = "";
    }

    IEnumerable<object> Speak((string? Caption, int Clip, float Wait)[] lines, Func<Label?> caption, GameObject? speaker, AudioClip[] clips)
    {
        // Without a speaker or an AudioSource on it the talk is silent, but captions and waits
        // still run.
        var source = speaker?.GetComponent<AudioSource>();
        foreach (var (text, clip, wait) in lines)
        {
            // The label is asked for anew at each row, and an empty caption skips the text lookup.
            if (text != null && caption() is { } label) label.text = text.Length == 0 ? "" : GameContent.Texts.Get(text);
            // An index outside the array drops the sound and keeps the row's wait; the hostess
            // table reaches index 20, so it needs 21 clips to be heard in full.
            if (clip >= 0 && clip < clips.Length) source?.PlayOneShot(clips[clip]);
            yield return new WaitForSeconds(wait);
        }
    }
}
