using Stopover.Engine.Core;
using Stopover.Game.Content;

namespace Stopover.Game.Level;

/// <summary>The fuel and rest offers: when they show, what they charge, and the break taken once.</summary>
public sealed partial class GameManager
{
    // service offers
    [Wired] public GameObject? Fuel_Panel, Rest_Panel;

    void CancelOffer()
    {
        Hide(Fuel_Panel);
        Hide(Rest_Panel);
    }

    void BuyFuel()
    {
        Hide(Fuel_Panel);
        Fuel_Field = true;
        uiManage.score -= GameContent.Prices.Fuel;
        Book(TextKeys.DebriefFuel, -GameContent.Prices.Fuel);
    }

    /// <summary>
    /// One break per level, and only where it is offered: the rest stop opens the offer, the break button
    /// brings it back until the break is taken.
    /// </summary>
    bool restOffered, restTaken;

    void TakeRest()
    {
        if (restTaken || Rest_Panel is not { activeInHierarchy: true }) return;
        restTaken = true;
        Hide(Rest_Panel);
        SetChaseFarClip(200f);
        uiManage.score -= GameContent.Prices.Rest;
        Book(TextKeys.DebriefRest, -GameContent.Prices.Rest);
        Show(Rest_Text);
        Invoke(nameof(Rest_Text_Off), NoticeSeconds);
    }

    public void Rest_Text_Off() => Hide(Rest_Text);

    void ReopenRestOffer()
    {
        if (restOffered && !restTaken) Show(Rest_Panel);
    }


    public void Fuel_Panel_fun() => Show(Fuel_Panel);
    public void Rest_Panel_fun()
    {
        if (restTaken) return;
        restOffered = true;
        Show(Rest_Panel);
    }
}
