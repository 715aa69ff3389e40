using System.Collections;
using System.Globalization;
using Stopover.Engine.Physics;
using Stopover.Engine.Timing;
using Stopover.Game.Content;
using Stopover.Game.Level;
using Stopover.Game.Progress;

namespace Stopover.Game.Bus;

/// <summary>What the bus strikes: obstacles and traffic cost health, pedestrians count towards the third and last.</summary>
public sealed partial class Truck_Control
{
    /// <summary>The pedestrian hit that ends the level.</summary>
    public const int PedestrianLimit = 3;
    /// <summary>How long the end camera shows the scene before the failure panel, in real seconds.</summary>
    public const float PedestrianFailureDelay = 2.5f;

    /// <summary>
    /// Every knock the bus took in this level: obstacles, traffic and pedestrians alike. What a replay's end and
    /// the console's state report as hits; <see cref="count_alert"/> counts the pedestrians alone.
    /// </summary>
    public int hits;

    protected override void OnCollisionEnter(Collision collision)
    {
        var gm = GameManager.instance;
        var tag = collision.gameObject.tag;
        if (tag is Tags.Damage or Tags.Traffic or Tags.P_Damag) hits++;
        switch (tag)
        {
            case Tags.Damage:
                Knock(TextKeys.DebriefHitObstacle);
                gm?.Damage();
                if (CarHealth <= 0f) gm?.Failed(TextKeys.DebriefWrecked);
                break;
            case Tags.Traffic:
                Knock(TextKeys.DebriefHitVehicle);
                gm?.Traffic();
                if (CarHealth <= 0f) gm?.Failed(TextKeys.DebriefWrecked);
                break;
            case Tags.P_Damag:
                count_alert++;
                SetCountText();
                gm?.Book(TextKeys.DebriefHitPedestrian, 0);
                if (count_alert >= PedestrianLimit)
                {
                    Camera_Park?.SetActive(true);
                    ChaseCamera()?.SetActive(false);
                    Services.Vibration.Vibrate();
                    PlayOnBus(Damage);
                    StartCoroutine(Failed_Game());
                }
                else
                {
                    PlayOnBus(Damage);
                    Services.Vibration.Vibrate();
                }
                break;
        }
    }

    /// <summary>Health lost and the knock noted in the level's books, so the debrief lists every one.</summary>
    void Knock(string kind)
    {
        CarHealth -= Damag;
        GameManager.instance?.Book(kind, 0);
    }

    public void SetCountText()
    {
        if (GameManager.instance?.Hits is { } label)
            label.text = count_alert.ToString(CultureInfo.InvariantCulture) + "/" + PedestrianLimit.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Real time, so a pause or the fast-forward neither holds nor hurries the end camera. A level won or
    /// already failed in the meantime keeps its first result: the level manager ignores a second ending.
    /// </summary>
    public IEnumerator Failed_Game()
    {
        yield return new WaitForSecondsRealtime(PedestrianFailureDelay);
        GameManager.instance?.Failed(TextKeys.DebriefPedestrians);
    }
}
