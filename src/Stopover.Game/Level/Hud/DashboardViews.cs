using System.Globalization;
using System.Numerics;
using Stopover.Engine.Animation;
using Stopover.Engine.Audio;
using Stopover.Engine.Core;
using Stopover.Engine.Rendering;
using Stopover.Engine.UI;
using Stopover.Game.Progress;

namespace Stopover.Game.Level.Hud;

/// <summary>The speedometer dial: a round gauge filled by the bus's speed against its top-speed setting.</summary>
public sealed class SpeedMeterDial : Script
{
    [Wired] public Image? Dial;
    [Wired] public Label? Reading;

    protected override void Update()
    {
        var bus = Registrations.LevelManager?.CurrentBus;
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
        var bus = Registrations.LevelManager?.Vehicle;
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
/// A spoken line's caption: its own label holds the line as spoken, and the words are shown, in sentence
/// case and wrapped to the box, by its lines label; the box grows upwards to hold them, and its backing
/// fades in while a line is spoken. The caption setting hides them and sets their size.
/// </summary>
public sealed class CaptionBacking : Script
{
    [Wired] public Label? Lines;
    /// <summary>How far the words stand in from the box's sides, and above and below them.</summary>
    public const float Inset = 12f, Pad = 6f;
    Label? label;
    Image? band;
    UIRect? box;
    float oneLine;
    (string Text, float Size, float Width) presented = ("", -1f, -1f);

    protected override void Awake()
    {
        label = GetComponent<Label>();
        band = GetComponent<Image>();
        box = GetComponent<UIRect>();
        oneLine = box?.size.Y ?? 0f;
    }

    protected override void LateUpdate()
    {
        if (label == null || band == null || box == null || Lines == null) return;
        var settings = Services.Settings;
        bool shown = Input.PlayerSettings.Bool(settings, Input.PlayerSettings.Captions);
        float size = Input.PlayerSettings.Int(settings, Input.PlayerSettings.CaptionSize);
        label.fontSize = Lines.fontSize = size;
        // The line as spoken is kept, unseen, for whoever reads it; the lines label shows it.
        label.color = label.color with { A = 0 };
        Lines.color = Lines.color with { A = shown ? (byte)255 : (byte)0 };
        var wanted = (label.text, size, box.size.X);
        if (wanted != presented)
        {
            presented = wanted;
            Lines.text = CaptionText.Wrap(CaptionText.Present(label.text), box.size.X - 2 * Inset, size);
            // Broken into lines, two reference pixels spare: drawn at a larger window the glyphs measure up to a pixel taller than scaled.
            float spare = Lines.text.Contains('\n') ? 2f : 0f;
            box.size = box.size with { Y = MathF.Max(oneLine, CaptionText.Height(Lines.text, size) + 2 * Pad + spare) };
        }
        band.color = band.color with { A = !shown || label.text.Trim().Length == 0 ? (byte)0 : (byte)170 };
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
