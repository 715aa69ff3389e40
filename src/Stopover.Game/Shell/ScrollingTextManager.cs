using System.Collections;
using System.Numerics;
using Stopover.Engine.Core;
using Stopover.Engine.UI;

namespace Stopover.Game.Shell;

/// <summary>
/// Runs a label right to left like a news ticker, ScrollSpeed x 10 units a second, jumping back by its own
/// width each time it has moved that far. The position is the remainder of the scroll over the width, not
/// added to where the label started, so it sits between 0 and the width for the first 10000 units and
/// between minus the width and 0 after.
/// </summary>
public sealed class ScrollingTextManager : Script
{
    const float StartScroll = -10000f;

    [Wired] public Label? LabelComponent;
    public float ScrollSpeed = 10f;
    public UIRect? m_textRectTransform;

    float width;
    Vector2 start;
    float scrollPosition;

    protected override void Awake() => m_textRectTransform = LabelComponent?.GetComponent<UIRect>();

    protected override void Start() => StartCoroutine(Scroll());

    IEnumerator Scroll()
    {
        if (LabelComponent == null || m_textRectTransform == null) yield break;
        width = LabelComponent.preferredWidth;
        start = m_textRectTransform.offset;
        scrollPosition = StartScroll;
        while (true)
        {
            if (Alive(this) && !LabelComponent.gameObject.IsDestroyed)
            {
                width = LabelComponent.preferredWidth;
                // C#'s % on floats keeps the dividend's sign, as the motion needs.
                m_textRectTransform.offset = new Vector2(width > 0f ? -scrollPosition % width : 0f, start.Y);
            }
            scrollPosition += ScrollSpeed * 10f * Time.deltaTime;
            yield return null;
        }
    }
}
