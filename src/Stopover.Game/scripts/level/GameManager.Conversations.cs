/*
 * Plays two scripted talks as timed captions with voice clips. Ticket_conversation starts the
 * ticket check as a coroutine, and when its last wait ends it starts the hostess's round. Both
 * coroutines hand a table of lines to Speak, which sets the caption, plays the clip and yields the
 * wait. Each talk has its own label, speaker object and clip array, and Failed cuts either short
 * through StopAllCoroutines.
 */
using System.Collections;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Timing;
using Stopover.Engine.UI;

namespace Stopover.Game.Level;

/// <summary>The crew's talk on level 1 after departure: a ticket check, then the hostess's service round.</summary>
public sealed partial class GameManager
{
    public GameObject? Tic_aud;
    /// <summary>
    /// Indexed by the Clip column of TicketLines, which uses 0 and 1, so the order of the clips
    /// matters.
    /// </summary>
    public AudioClip[] Conversation_voice = Array.Empty<AudioClip>();
    public Label? Conversation_voice_Pas;
    public GameObject? Audio_Passenger;
    public AudioClip[] Conversation_voice_Passenger = Array.Empty<AudioClip>();

    /// <summary>Caption, clip index (-1 none), then the wait before the next step.</summary>
    static readonly (string? Caption, int Clip, float Wait)[] TicketLines =
    {
        (null, -1, 2.5f),
        ("Bus Conductor : Is there anyone without a ticket?", 0, 4f),
        ("", -1, 1f),
        ("Passenger: Yes, here I am.Give me a ticket, please.?", 1, 4f),
        ("", -1, 20f),
    };

    /// <summary>
    /// Clip runs from 0 to 20, so full voicing takes 21 clips in Conversation_voice_Passenger.
    /// Waits are set by hand: changing a clip's length does not move the next line.
    /// </summary>
    static readonly (string? Caption, int Clip, float Wait)[] HostessLines =
    {
        (null, -1, 2.5f),
        ("Bus Hostess : Ladies and gentlemen?", 0, 1f),
        ("", -1, 0.7f),
        ("Bus Hostess : Welcome To the Bus!", 1, 1.5f),
        ("Passenger : Hello....!", 2, 1.3f),
        ("Bus Hostess : Would You Like The Bus Services...?", 3, 2f),
        ("Passenger : Yes It's Great...?", 4, 2f),
        ("Bus Hostess : Would You Like Pizza or Sandwich?", 5, 2.5f),
        ("Passenger : I Will Have The Pizza.", 6, 1.5f),
        ("Passenger : Anything to drink?", 7, 2f),
        ("Passenger : What Kind Of Soda Do You Have?", 8, 2f),
        ("", -1, 0.2f),
        ("Bus Hostess : Coke, Diet Coke, Sprite, Water.", 9, 3f),
        ("Passenger : I Want A Diet Coke.", 10, 1.5f),
        ("Bus Hostess :  Would you like to have anything else!!", 11, 2.3f),
        ("Passenger :  No Thanks..", 12, 1f),
        ("", -1, 1f),
        ("Passenger : Could I Also Get A Pair Of Head Phones?", 13, 2.5f),
        ("Bus Hostess : Of Course...", 14, 1f),
        ("", -1, 4f),
        ("Passenger : The Weather Looks Good.. ", 15, 1f),
        ("", -1, 5f),
        ("Passenger : We Can Take The Expressway...", 16, 2.3f),
        ("Bus Hostess : Yes Sure Sir...Our Buses Traveling On Expressway...", 17, 4f),
        ("Bus Hostess : Smoking Is Prohibited For The Duration Of The Journey. Thank You For Choosing Our Bus Services.", 18, 8f),
        ("Bus Hostess : I'll Talk To You Again Before We Reach Our Destination..", 19, 5f),
        ("Bus Hostess : Until Then, Relax And Enjoy The Rest Of The Journey.", 20, 5f),
    };

    public void Ticket_conversation() => StartCoroutine(Conversation_Passenger());
    public void Ticket_conversation_Route() => StartCoroutine(Conversation_Passenger_Way());

    IEnumerator Conversation_Passenger()
    {
        foreach (var step in Speak(TicketLines, () => Conversation, Tic_aud, Conversation_voice)) yield return step;
        // Reached only after the table's closing 20 s wait, so the hostess's round starts 31.5 s
        // into the talk (2.5 + 4 + 1 + 4 + 20).
        Ticket_conversation_Route();
    }

    IEnumerator Conversation_Passenger_Way()
    {
        foreach (var step in Speak(HostessLines, () => Conversation_voice_Pas, Audio_Passenger, Conversation_voice_Passenger)) yield return step;
        // HostessLines ends on a spoken caption, not an empty one, so the label must be cleared
        // here or the last line would stay up.
        if (Conversation_voice_Pas != null) Conversation_voice_Pas.text = "";
    }

    /// <summary>
    /// Runs lazily: each step happens only when the calling coroutine asks for the next wait. The
    /// label comes as a function, so it is read afresh at every captioned step, while the audio
    /// source is looked up once.
    /// </summary>
    IEnumerable<object> Speak((string? Caption, int Clip, float Wait)[] lines, Func<Label?> caption, GameObject? speaker, AudioClip[] clips)
    {
        var source = speaker?.GetComponent<AudioSource>();
        foreach (var (text, clip, wait) in lines)
        {
            // A null caption leaves the label as it is; an empty one blanks it.
            if (text != null && caption() is { } label) label.text = text;
            // A line with -1, or an index past the array's end, plays nothing but keeps its
            // caption and wait, so missing clips don't shift the timing.
            if (clip >= 0 && clip < clips.Length) source?.PlayOneShot(clips[clip]);
            yield return new WaitForSeconds(wait);
        }
    }
}
