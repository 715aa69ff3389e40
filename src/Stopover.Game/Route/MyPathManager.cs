using Stopover.Engine.Core;
using Stopover.Game.Progress;

namespace Stopover.Game.Route;

/// <summary>Shows the current level's route checkpoints one at a time, in child order.</summary>
public sealed class MyPathManager : Script
{
    [ThreadStatic] public static MyPathManager? _instance; // per thread: see Registrations

    [Wired] public GameObject[] CheckPointManage = Array.Empty<GameObject>();
    public GameObject[] CkManagerChilds = Array.Empty<GameObject>();
    public GameObject? Target;
    public int count;
    public int count1;
    public int count2;

    protected override void Awake()
    {
        // A manager left over from an earlier load of the scene is dead; the new one takes its place.
        if (!Alive(_instance)) _instance = this;
        count = 0;
        count1 = 0;
        count2 = Content.LevelCatalog.Playable(Prefs.GetInt(PrefKeys.Level_No)) - 1;
        if (count2 < 0 || count2 >= CheckPointManage.Length) return;
        var group = CheckPointManage[count2].transform;
        CkManagerChilds = new GameObject[group.childCount];
        for (int i = 0; i < group.childCount; i++)
        {
            CkManagerChilds[i] = group.GetChild(i).gameObject;
            CkManagerChilds[i].SetActive(false);
            count1++;
        }
        if (CkManagerChilds.Length == 0) return;
        CkManagerChilds[0].SetActive(true);
        Target = CkManagerChilds[count];
    }

    public GameObject? GoToNextCheckPoint()
    {
        if (count1 == 0 || count == count1 - 1) return Target;
        CkManagerChilds[count].SetActive(false);
        count++;
        CkManagerChilds[count].SetActive(true);
        Target = CkManagerChilds[count];
        return Target;
    }
}
