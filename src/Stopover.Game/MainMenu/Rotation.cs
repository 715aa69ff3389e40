using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.UI;

namespace Stopover.Game.MainMenu;

/// <summary>
/// The garage orbit: circles the camera slowly round its target, and follows the pointer while the player
/// drags across the garage (not across a button or panel). A short click does not count as a drag.
/// </summary>
public sealed class Rotation : Script
{
    [Wired] public Transform? target;
    public float distance = 40f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float rotationSpeed;
    public float x, y;
    public Vector3 position;
    public Quaternion rotation;
    public float counter;
    public Vector2 mouseDownPosition, mouseUpPosition;
    public float xMouseMoved, yMouseMoved;
    // Per thread: see Registrations.
    [ThreadStatic] public static bool isDrag;

    /// <summary>A press and release closer than this (pixels, each way) is a click, not a drag.</summary>
    const float ClickSlop = 5f;
    const float CountStep = 0.02f;
    bool pressed;

    protected override void Start()
    {
        isDrag = false;
        var angles = transform.eulerAngles;
        x = angles.Y;
        y = angles.X;
        Place();
    }

    /// <summary>The pointer's press, drag and release, as the garage behind the menu sees them.</summary>
    protected override void Update()
    {
        bool held = InputState.PointerHeld;
        if (held && !pressed)
        {
            if (UIEvents.HitTest(Scene, InputState.Pointer) != null) return;
            pressed = true;
            mouseDownPosition = InputState.Pointer;
        }
        else if (held && (InputState.GetAxis("Mouse X") != 0f || InputState.GetAxis("Mouse Y") != 0f))
        {
            CancelInvoke(nameof(StartCounting));
            counter = 0f;
            isDrag = true;
        }
        else if (!held && pressed)
        {
            pressed = false;
            mouseUpPosition = InputState.Pointer;
            xMouseMoved = MathF.Abs(mouseUpPosition.X - mouseDownPosition.X);
            yMouseMoved = MathF.Abs(mouseUpPosition.Y - mouseDownPosition.Y);
            if (xMouseMoved < ClickSlop || yMouseMoved < ClickSlop) isDrag = false;
            else InvokeRepeating(nameof(StartCounting), CountStep, CountStep);
        }
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        if (isDrag)
        {
            x += InputState.GetAxis("Mouse X") * xSpeed * 0.02f;
            y -= InputState.GetAxis("Mouse Y") * ySpeed * 0.02f;
        }
        else x += Time.deltaTime * xSpeed * 0.02f * rotationSpeed;
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        Place();
    }

    /// <summary>Hands back to the slow turn shortly after a long drag ends.</summary>
    void StartCounting()
    {
        counter += Time.deltaTime;
        if (counter > 0.01f) isDrag = false;
    }

    static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    void Place()
    {
        if (target == null) return;
        rotation = MathUtil.FromEuler(new Vector3(y, x, 0f));
        position = Vector3.Transform(new Vector3(0f, 0f, -distance), rotation) + target.position;
        transform.rotation = rotation;
        transform.position = position;
    }
}
