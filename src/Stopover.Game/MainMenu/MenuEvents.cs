/*
 * Keeps the menu's event texts as constants; the text itself is what is handed to the analytics
 * service, so rewording one, even its spelling, logs a different event from then on.
 */
namespace Stopover.Game.MainMenu;

/// <summary>The analytics events the menu logs, as the reports read them.</summary>
public static class MenuEvents
{
    /// <summary>
    /// Menu.Start logs this once per menu start, after any pending "Next" request is handled, so
    /// arriving from a won level counts too.
    /// </summary>
    public const string Entered = "USER ENTERD IN MAIN MENU";
    public const string Play = "USER CLICKED PLAY BUTTON";
    public const string PlayOk = "USER CLICKED OK BUTTON";
    public const string CompanyBack = "USER CLICKED COMPANY BACK BUTTON";
    public const string JobBack = "USER CLICKED JOB BACK BUTTON";
    public const string Company = "USER CLICKED COMPANY BUTTON";
    public const string Exit = "USER CLICKED EXIT BUTTON";
    public const string ExitYes = "USER CLICKED EXIT YES BUTTON";
    public const string ExitNo = "USER CLICKED EXIT NO BUTTON";
    public const string SelectionBack = "USER CLICKED BUS SELECTION BACK BUTTON";
    public const string ModeBack = "USER CLICKED MODE SELECTION BACK BUTTON";
    public const string ModeOne = "USER CLICKED MODE1 BUTTON";
    public const string ModeTwo = "USER CLICKED MODE2 BUTTON";
    public const string Setting = "USER CLICKED SETTINGS BUTTON";
    public const string SettingBack = "USER CLICKED SETTINGS BACK BUTTON";
}
