using Stopover.Engine.Animation;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Bus;
using Stopover.Game.Content;

namespace Stopover.Game.Level;

/// <summary>Penalty notices (one at a time, 4 s each) and the stop instruction.</summary>
public sealed partial class GameManager
{
    [Wired] public GameObject[] Damage_ins = Array.Empty<GameObject>();
    [Wired] public GameObject[] Traffic_Ins = Array.Empty<GameObject>();
    int currentIndex;
    public bool dv;
    [Wired] public GameObject? Damage_Audio, Traffic_Audio;
    [Wired] public Label? Conversation;
    [Wired] public GameObject? Doors_Btn_parent;
    [Wired] public Label? Ins_Text;
    [Wired] public GameObject? Finger_door;

    /// <summary>How long a notice stays up.</summary>
    public const float NoticeSeconds = 4f;

    public static string TrunkInstruction => GameContent.Texts.Get(TextKeys.TrunkInstruction);

    public void Damage() => ShowNotice(Damage_ins, Traffic_Ins, Damage_Audio, nameof(Damage_Off));
    public void Traffic() => ShowNotice(Traffic_Ins, Damage_ins, Traffic_Audio, nameof(Traffic_Off));

    /// <summary>Shows a random notice of one list; while any notice is up, further reports are dropped.</summary>
    void ShowNotice(GameObject[] shown, GameObject[] other, GameObject? soundObject, string hideCall)
    {
        if (dv) return;
        dv = true;
        if (Conversation != null) Conversation.text = "";
        var source = soundObject?.GetComponent<AudioSource>();
        if (source != null) source.mute = enabled;
        Hide(At(other, currentIndex));
        int r = shown.Length == 0 ? 0 : Runtime.Random.Next(shown.Length);
        Hide(At(shown, currentIndex));
        currentIndex = r;
        Show(At(shown, r));
        Invoke(hideCall, NoticeSeconds);
    }

    static GameObject? At(GameObject[] list, int index) => index >= 0 && index < list.Length ? list[index] : null;

    public void Damage_Off()
    {
        Hide(At(Damage_ins, currentIndex));
        dv = false;
    }

    public void Traffic_Off()
    {
        Hide(At(Traffic_Ins, currentIndex));
        dv = false;
    }

    public void Pick_Up_Instruction()
    {
        if (count == 0)
        {
            OpenTrunkButton();
            count = 1;
            Hide(Finger_door);
        }
        else
        {
            Show(Instruction_Text_Gameobject);
            OpenTrunkButton();
            count = 0;
        }
    }

    /// <summary>
    /// The doors pressed while they cannot open: with the luggage hold still shut, the stop instruction
    /// shows and says to open the trunk first. Opening the hold puts it away.
    /// </summary>
    void DoorsBeforeTrunk()
    {
        if (Truck_Control.ins is not { count_cabin: 0 }) return;
        if (Ins_Text != null) Ins_Text.text = TrunkInstruction;
        Show(Instruction_Text_Gameobject);
    }

    /// <summary>The hold worked (opened or shut): the instruction to open it has had its answer.</summary>
    void HoldCommand()
    {
        Hide(Instruction_Text_Gameobject);
        Truck_Control.ins?.Cabin();
    }

    void OpenTrunkButton()
    {
        SetInteractable(Doors_Btn_parent, true);
        if (Doors_Btn_parent?.GetComponent<Animator>() is { } a) a.enabled = true;
        if (Ins_Text != null) Ins_Text.text = TrunkInstruction;
    }
}
