using System.Globalization;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Progress;

namespace Stopover.Game.Level;

/// <summary>Holds the level score (reset with every level) and shows the saved cash.</summary>
public sealed class uiManage : Script
{
    [ThreadStatic] public static int score; // per thread: see Registrations
    [Wired] public Label? textScore;
    readonly Hud.ShownText<int> cashText = new(n => n.ToString(CultureInfo.InvariantCulture));

    protected override void Awake() => score = 0;

    protected override void Update()
    {
        if (textScore != null) textScore.text = cashText.Of(Prefs.GetInt(PrefKeys.Cash));
    }
}
