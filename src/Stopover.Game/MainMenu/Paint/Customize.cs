using Stopover.Engine.Core;
using Stopover.Game.Progress;

namespace Stopover.Game.MainMenu.Paint;

/// <summary>
/// The extras panel of one of the first three showroom buses: "Wifi" and "LCD" fit or take off the Wi-Fi
/// dome and the screen, saved per bus, and show or hide their markers on the coach.
/// </summary>
public sealed class Customize : Script, ICommandReceiver
{
    public const string WifiWord = "Wifi", LcdWord = "LCD";
    static readonly string[] words = { WifiWord, LcdWord };

    /// <summary>Element 0 the Wi-Fi marker, element 1 the screen marker.</summary>
    [Wired] public GameObject[] Wifi = Array.Empty<GameObject>();
    /// <summary>1 while the Wi-Fi extra is fitted on this panel's bus.</summary>
    public int count;
    /// <summary>1 while the screen extra is fitted.</summary>
    public int count_2;

    protected override void Start()
    {
        if (!Prefs.HasKey(PrefKeys.Wifi(1))) Prefs.SetInt(PrefKeys.Wifi(1), 0);
        if (Bus() is not int bus) return;
        count = Prefs.GetInt(PrefKeys.Wifi(bus)) == 1 ? 1 : 0;
        Marker(0)?.SetActive(count == 1);
        count_2 = Prefs.GetInt(PrefKeys.LCD(bus)) == 1 ? 1 : 0;
        Marker(1)?.SetActive(count_2 == 1);
    }

    /// <summary>
    /// Toggles an extra on the bus on show. The screen's marker is element 1 on every bus, at start and on
    /// the toggle alike: were the third bus to show one marker at start and switch another, its screen would
    /// show fitted and taken off at once.
    /// </summary>
    public void Tools(string btn)
    {
        if (Bus() is not int bus) return;
        if (btn == WifiWord) count = Toggle(PrefKeys.Wifi(bus), count, Marker(0));
        else if (btn == LcdWord) count_2 = Toggle(PrefKeys.LCD(bus), count_2, Marker(1));
    }

    int Toggle(string key, int fitted, GameObject? marker)
    {
        int now = fitted != 0 ? 0 : 1;
        Prefs.SetInt(key, now);
        marker?.SetActive(now == 1);
        return now;
    }

    /// <summary>The bus on show, when it is one of the three that take extras.</summary>
    static int? Bus()
    {
        int p = Menu.instance?.VehicleIndex ?? -1;
        return p is >= 0 and < ShowroomPainter.PaintedBuses ? p + 1 : null;
    }

    GameObject? Marker(int k) => k < Wifi.Length ? Wifi[k] : null;

    public void ReceiveCommand(string word) => Tools(word);
    public bool Knows(string word) => Array.IndexOf(words, word) >= 0;
    public IReadOnlyList<string> Words => words;
}
