using System.Globalization;
using Stopover.Engine.Core;
using Stopover.Engine.UI;
using Stopover.Game.Content;

namespace Stopover.Game.Level;

/// <summary>
/// The level's account on a result panel: a line per event with the clock and the cash, and their total.
/// A long level shows its latest lines and says how many earlier ones it left out, so the list keeps to its box.
/// </summary>
public sealed class DebriefBoard : Script
{
    /// <summary>Per row: the clock, what happened and the cash, filled by the builder in row order.</summary>
    public Label[] Clocks = Array.Empty<Label>(), Whats = Array.Empty<Label>(), Amounts = Array.Empty<Label>();
    public Label? TotalAmount;

    int shownVersion = -1;

    public int Rows => Whats.Length;

    public void Show(LevelLedger ledger)
    {
        if (ledger.Version == shownVersion) return;
        shownVersion = ledger.Version;
        var lines = ledger.Entries;
        // With too many lines the first row gives way to the count of the earlier ones.
        int hidden = lines.Count > Rows ? lines.Count - (Rows - 1) : 0;
        int row = 0;
        if (hidden > 0)
        {
            Set(row++, "", GameContent.Texts.Format(TextKeys.DebriefMore, hidden), "");
        }
        for (int k = hidden; k < lines.Count && row < Rows; k++, row++)
        {
            var e = lines[k];
            Set(row, e.Clock, GameContent.Texts.Get(e.Kind), Money(e.Amount));
        }
        for (; row < Rows; row++) Set(row, "", "", "");
        if (TotalAmount != null) TotalAmount.text = Change(ledger.Total);
    }

    void Set(int row, string clock, string what, string amount)
    {
        Clocks[row].text = clock;
        Whats[row].text = what;
        Amounts[row].text = amount;
    }

    /// <summary>A change in cash: signed like a line, and "$0" when nothing changed.</summary>
    public static string Change(long amount) => amount == 0 ? "$0" : Money(amount);

    /// <summary>Signed, so a charge and a payment read apart at a glance; nothing moved reads as a dash.</summary>
    public static string Money(long amount) => amount switch
    {
        > 0 => "+$" + amount.ToString(CultureInfo.InvariantCulture),
        < 0 => "-$" + (-amount).ToString(CultureInfo.InvariantCulture),
        _ => "-",
    };
}
