using System.Globalization;
using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Progress;

namespace Stopover.Game.Level;

/// <summary>The speedometer dial: a round gauge filled by the bus's speed against its top-speed setting.</summary>
public sealed class SpeedMeterDial : Script
{
    [Wired] public Image? Dial;
    [Wired] public Label? Reading;

    protected override void Update()
    {
        var bus = GameManager.instance?.CurrentBus;
        if (bus == null) return;
        if (Dial != null) Dial.fillAmount = Math.Clamp(bus.SpeedKmh / MathF.Max(1f, bus.maxSpeed + 20f), 0f, 1f);
        if (Reading != null) Reading.text = MathF.Round(bus.SpeedKmh).ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>
/// The minimap: a camera high above the bus looking straight down, drawn in a corner. Its controller's
/// "MapOn" weight slides it open and "MapOff" closed.
/// </summary>
public sealed class MinimapView : Script
{
    /// <summary>Where it opens: clear of the hints that the route shows beside the side buttons, so none lies over it.</summary>
    public Vector4 openViewport = new(0.565f, 0.14f, 0.2f, 0.24f);
    public float height = 220f;
    Camera? cam;
    Animator? animator;

    protected override void Awake()
    {
        cam = GetComponent<Camera>();
        animator = GetComponent<Animator>();
    }

    protected override void LateUpdate()
    {
        if (cam == null) return;
        float open = animator?.Weight(AnimParams.MapOn) ?? 0f;
        cam.enabled = open > 0.02f;
        cam.viewport = openViewport with { W = openViewport.W * open };
        Follow(transform, cam, height);
    }

    /// <summary>Keeps a top-down camera over the bus, north up.</summary>
    public static void Follow(Transform t, Camera cam, float height)
    {
        var bus = GameManager.instance?.Vehicle;
        if (bus == null) return;
        var p = bus.position;
        t.position = new Vector3(p.X, height, p.Z);
        cam.lookTarget = p;
    }
}

/// <summary>
/// One of the radio's tracks: loops on its own source from the moment it is put on. Closing the radio's
/// panel hides it with the panel but must not stop the music, so only hiding the track itself stops it.
/// </summary>
public sealed class RadioTrack : Script
{
    [Wired] public AudioClip? Clip;
    AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        if (source == null || Clip == null || source.isPlaying) return;
        source.clip = Clip;
        source.loop = true;
        source.Play();
    }

    protected override void OnDisable()
    {
        if (!gameObject.activeSelf) source?.Stop();
    }
}

/// <summary>
/// A caption's backing: a dark band behind the words while there are any, nothing otherwise. The player's
/// caption settings hide the words or set their size, and take effect at once. A line too long for the band
/// is broken into lines at its spaces, and the band grows upwards to hold them, its foot where it was built.
/// </summary>
public sealed class CaptionBacking : Script
{
    /// <summary>The font's widths, read once: the words are broken where the painter would run out of room.</summary>
    static readonly Lazy<TextMeasure> Widths = new(TextMeasure.System);
    /// <summary>Room left at each end of a line inside the band.</summary>
    public const float Margin = 12f;

    Label? label;
    Image? band;
    UIRect? box;
    float oneLine, builtAt;
    byte wordsAlpha;
    /// <summary>The words as they were given, and as broken for the size and width they were broken at.</summary>
    string given = "", broken = "";
    (float Size, float Width) brokenFor;

    protected override void Awake()
    {
        label = GetComponent<Label>();
        band = GetComponent<Image>();
        box = GetComponent<UIRect>();
        oneLine = box?.size.Y ?? 0f;
        builtAt = box?.offset.Y ?? 0f;
        wordsAlpha = label?.color.A ?? 255;
    }

    protected override void LateUpdate()
    {
        if (label == null || band == null) return;
        var settings = Services.Settings;
        bool shown = Input.PlayerSettings.Bool(settings, Input.PlayerSettings.Captions);
        label.fontSize = Input.PlayerSettings.Int(settings, Input.PlayerSettings.CaptionSize);
        label.color = label.color with { A = shown ? wordsAlpha : (byte)0 };
        band.color = band.color with { A = !shown || label.text.Trim().Length == 0 ? (byte)0 : (byte)170 };
        Fit();
    }

    /// <summary>Breaks new words, or the same words at a new size or width, into lines that fit the band.</summary>
    void Fit()
    {
        if (label == null || box == null) return;
        if (label.text != broken) given = label.text;
        float width = box.Rect.W - 2 * Margin;
        if (label.text == broken && brokenFor == (label.fontSize, width)) return;
        float size = label.fontSize;
        bool bold = label.bold;
        broken = label.text = Wrap(given, width, line => Widths.Value.Measure(line, size, bold).X);
        brokenFor = (size, width);
        int lines = broken.Count(c => c == '\n') + 1;
        float more = (lines - 1) * size * (1f + TextMeasure.LineGap);
        box.size = box.size with { Y = oneLine + more };
        box.offset = box.offset with { Y = builtAt - more * (1f - box.pivot.Y) };
    }

    /// <summary>
    /// The words broken into lines no wider than the width, the first lines the fullest: a space where a line
    /// ends becomes the break, and every other character stays as written.
    /// </summary>
    public static string Wrap(string text, float width, Func<string, float> widthOf)
    {
        var chars = text.ToCharArray();
        int start = 0, lastSpace = -1;
        for (int i = 0; i <= chars.Length; i++)
        {
            if (i < chars.Length && chars[i] != ' ') continue;
            // A word ends at i: if the line up to here is too wide, it breaks at the space before this word.
            if (lastSpace > start && widthOf(new string(chars, start, i - start)) > width)
            {
                chars[lastSpace] = '\n';
                start = lastSpace + 1;
            }
            if (i < chars.Length) lastSpace = i;
        }
        return new string(chars);
    }
}

/// <summary>A hint that points at a button and shows only while that button can be pressed.</summary>
public sealed class HintForButton : Script
{
    [Wired] public Button? Target;
    readonly List<(Image image, byte alpha)> images = new();
    readonly List<(Label label, byte alpha)> labels = new();

    protected override void Awake()
    {
        gameObject.Walk(o =>
        {
            if (o.GetComponent<Image>() is { } i) images.Add((i, i.color.A));
            if (o.GetComponent<Label>() is { } l) labels.Add((l, l.color.A));
        });
    }

    protected override void LateUpdate()
    {
        bool live = Target != null && Target.interactable && Target.gameObject.activeInHierarchy;
        foreach (var (i, a) in images) i.color = i.color with { A = live ? a : (byte)0 };
        foreach (var (l, a) in labels) l.color = l.color with { A = live ? a : (byte)0 };
    }
}
