using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Rendering;
using CakeRun.Engine.UI;

namespace CakeRun.Game.Characters;

/// <summary>
/// An on-screen joystick in a screen-overlay canvas: the knob follows the finger within a circle
/// of <see cref="hareketAlaniYaricap"/> pixels and the joystick reports a value in the unit disc,
/// readable as <see cref="sonuc"/> and pushed to <see cref="joystickHareketEvent"/> on every drag
/// and on release. Fixed: the knob's own place is the centre and a touch must start on the knob.
/// Dynamic: a touch anywhere in the touch area puts the joystick under the finger, and it fades
/// in while held and out after release. Pointer positions are screen pixels, compared with the
/// images' world positions, which are screen pixels under an overlay canvas.
/// </summary>
public sealed partial class JoystickUI : Behaviour
{
    private const string KnobMissing = "Joystick scriptine joystick Image'ını değer olarak vermelisin!";
    private const string TouchAreaName = "Dinamik Joystick Hareket Alani";
    private const int NoFinger = -99;
    /// <summary>A full fade in or out takes a quarter of a second.</summary>
    private const float FadeRate = 4f;

    /// <summary>The knob; required.</summary>
    internal Image joystickImage;
    /// <summary>The background behind the knob; optional.</summary>
    internal Image? joystickArkaplanImage;
    [NotCloned] private RectTransform joystickImageTR;
    [NotCloned] private RectTransform? joystickArkaplanImageTR;
    /// <summary>How far the knob may leave the centre, in pixels.</summary>
    internal float _hareketAlaniYaricapDeger = 128f;
    /// <summary>The axes the knob may move along.</summary>
    public HareketModu hareketEkseni = HareketModu.XveY;
    /// <summary>True: the joystick goes wherever the touch lands in the touch area.</summary>
    internal bool dinamikKonumlandir;
    /// <summary>Where a touch may start in the dynamic mode; made over the whole canvas when not set.</summary>
    public RectTransform? dinamikJoystickHareketAlani;
    [NotCloned] private bool joystickeDokunuluyor;
    [NotCloned] private int joystickeDokunanParmakID = NoFinger;
    [NotCloned] private Vector3 parmakDeltaPosition;
    [NotCloned] private Vector3 arkaplanDeltaPosition;
    [NotCloned] private float _1BoluHareketAlaniYaricap;
    [NotCloned] private float hareketAlaniYaricapKaresi;
    [NotCloned] private Vector3 merkezNoktasi;
    [NotCloned] private float gorunurluk = 1f;
    /// <summary>Hears every value: each drag of the holding finger, and (0, 0) on its release.</summary>
    public JoystickEvent joystickHareketEvent = new();
    [NotCloned] private Vector2 _sonucDeger;

    /// <summary>The movement radius in pixels; writing it updates the values derived from it at once.</summary>
    public float hareketAlaniYaricap
    {
        get => _hareketAlaniYaricapDeger;
        set
        {
            _hareketAlaniYaricapDeger = value;
            _1BoluHareketAlaniYaricap = 1f / value;
            hareketAlaniYaricapKaresi = value * value;
        }
    }

    /// <summary>The last value: x and y in the unit disc, (0, 0) at rest.</summary>
    public Vector2 sonuc => _sonucDeger;

    public override void Awake()
    {
        if (joystickImage == null)
        {
            Log.Error(KnobMissing);
            return;
        }
        joystickImageTR = joystickImage.RectTransform;
        if (joystickArkaplanImage != null) joystickArkaplanImageTR = joystickArkaplanImage.RectTransform;
        if (dinamikKonumlandir)
        {
            gorunurluk = 0f;
            SetAlpha(0f);
        }
    }

    public override void Start()
    {
        if (joystickImage == null) return;
        _1BoluHareketAlaniYaricap = 1f / _hareketAlaniYaricapDeger;
        hareketAlaniYaricapKaresi = _hareketAlaniYaricapDeger * _hareketAlaniYaricapDeger;
        if (joystickArkaplanImage != null) joystickArkaplanImage.RaycastTarget = false;

        GameObject touchTarget;
        if (dinamikKonumlandir)
        {
            joystickImage.RaycastTarget = false;
            if (joystickArkaplanImageTR != null)
                arkaplanDeltaPosition = joystickArkaplanImageTR.Transform.Position - joystickImageTR.Transform.Position;
            if (dinamikJoystickHareketAlani == null) dinamikJoystickHareketAlani = CreateTouchArea();
            Image area = dinamikJoystickHareketAlani.GameObject.GetComponent<Image>() ?? dinamikJoystickHareketAlani.GameObject.AddComponent<Image>();
            area.Sprite = joystickImage.Sprite;
            area.Color = Color.Clear;
            area.RaycastTarget = true;
            touchTarget = dinamikJoystickHareketAlani.GameObject;
        }
        else
        {
            joystickImage.RaycastTarget = true;
            merkezNoktasi = joystickImageTR.Transform.Position;
            touchTarget = joystickImage.GameObject;
        }
        EventSisteminiHazirla(touchTarget.GetComponent<EventTrigger>() ?? touchTarget.AddComponent<EventTrigger>());
    }

    // Behind everything else of the knob's canvas and over the whole of it.
    private RectTransform CreateTouchArea()
    {
        Canvas canvas = joystickImage.GameObject.GetComponentInParent<Canvas>()
            ?? throw new InvalidOperationException($"'{joystickImage.GameObject.Path}': the joystick's knob must sit under a canvas to make the dynamic touch area");
        RectTransform area = RectTransform.Create(Scene, TouchAreaName);
        area.GameObject.AddComponent<Image>();
        area.Transform.SetParent(canvas.Transform, false);
        area.Transform.SetAsFirstSibling();
        area.SetAnchors(Vector2.Zero, Vector2.One);
        area.SizeDelta = Vector2.Zero;
        area.AnchoredPosition = Vector2.Zero;
        return area;
    }

    /// <summary>Attaches the pointer-down, pointer-up and drag handlers to a hook component, keeping the entries it has.</summary>
    public void EventSisteminiHazirla(EventTrigger hook)
    {
        List<EventTriggerEntry> events = hook.Triggers;
        EventEkle(events, EventTriggerType.PointerDown, ParmakDokundu);
        EventEkle(events, EventTriggerType.PointerUp, ParmakKalkti);
        EventEkle(events, EventTriggerType.Drag, ParmakSuruklendi);
        hook.Triggers = events;
    }

    /// <summary>Adds a handler to the first entry of that kind of event, or to a new entry appended for it.</summary>
    public void EventEkle(List<EventTriggerEntry> events, EventTriggerType eventTuru, Action<PointerEventData> cagrilacakFonksiyon)
    {
        for (int i = 0; i < events.Count; i++)
        {
            if (events[i].EventId != eventTuru) continue;
            events[i].AddListener(cagrilacakFonksiyon);
            return;
        }
        var entry = new EventTriggerEntry(eventTuru);
        entry.AddListener(cagrilacakFonksiyon);
        events.Add(entry);
    }

    /// <summary>A finger went down on the touch target: it holds the joystick unless another already does.</summary>
    public void ParmakDokundu(PointerEventData eventData)
    {
        if (joystickeDokunuluyor) return;
        joystickeDokunuluyor = true;
        joystickeDokunanParmakID = eventData.PointerId;
        var finger = new Vector3(eventData.Position, 0f);
        if (dinamikKonumlandir)
        {
            parmakDeltaPosition = Vector3.Zero;
            merkezNoktasi = finger;
            joystickImageTR.Transform.Position = merkezNoktasi;
            if (joystickArkaplanImageTR != null) joystickArkaplanImageTR.Transform.Position = merkezNoktasi + arkaplanDeltaPosition;
        }
        else
        {
            // The knob keeps its place under the finger: it moves by the finger's travel, not to the finger.
            parmakDeltaPosition = joystickImageTR.Transform.Position - finger;
        }
    }

    /// <summary>The holding finger moved: the knob follows and the new value is published.</summary>
    public void ParmakSuruklendi(PointerEventData eventData)
    {
        if (!joystickeDokunuluyor || eventData.PointerId != joystickeDokunanParmakID) return;
        JoystickDegeriniHesapla(new Vector3(eventData.Position, 0f) + parmakDeltaPosition);
    }

    /// <summary>The holding finger went up: the knob goes back to the centre and (0, 0) is published.</summary>
    public void ParmakKalkti(PointerEventData eventData)
    {
        if (!joystickeDokunuluyor || eventData.PointerId != joystickeDokunanParmakID) return;
        joystickeDokunuluyor = false;
        joystickImageTR.Transform.Position = merkezNoktasi;
        _sonucDeger = Vector2.Zero;
        joystickHareketEvent.Invoke(Vector2.Zero);
    }

    /// <summary>Moves the knob toward a finger position, within the radius and the allowed axes, and publishes the value.</summary>
    public void JoystickDegeriniHesapla(Vector3 parmakKonum)
    {
        Vector3 d = parmakKonum - merkezNoktasi;
        if (hareketEkseni == HareketModu.SadeceY) d.X = 0f;
        else if (hareketEkseni == HareketModu.SadeceX) d.Y = 0f;
        if (d.LengthSquared() > hareketAlaniYaricapKaresi) d = Vector3.Normalize(d) * _hareketAlaniYaricapDeger;
        joystickImageTR.Transform.Position = merkezNoktasi + d;
        Vector2 value = new Vector2(d.X, d.Y) * _1BoluHareketAlaniYaricap;
        _sonucDeger = value;
        joystickHareketEvent.Invoke(value);
    }

    /// <summary>
    /// Switched off while held (its canvas hidden by a second finger, say), the joystick lets go:
    /// the release of the holding finger would never reach it, and it would stay held, and its
    /// listeners pushed, until the scene is reloaded.
    /// </summary>
    public override void OnDisable()
    {
        if (joystickImage == null || !joystickeDokunuluyor) return;
        joystickeDokunuluyor = false;
        joystickImageTR.Transform.Position = merkezNoktasi;
        _sonucDeger = Vector2.Zero;
        joystickHareketEvent.Invoke(Vector2.Zero);
    }

    public override void Update()
    {
        if (joystickImage == null || !dinamikKonumlandir) return;
        float step = FadeRate * Time.DeltaTime;
        gorunurluk = Math.Clamp(joystickeDokunuluyor ? gorunurluk + step : gorunurluk - step, 0f, 1f);
        SetAlpha(gorunurluk);
    }

    private void SetAlpha(float alpha)
    {
        Color c = joystickImage.Color;
        c.A = alpha;
        joystickImage.Color = c;
        if (joystickArkaplanImage == null) return;
        Color b = joystickArkaplanImage.Color;
        b.A = alpha;
        joystickArkaplanImage.Color = b;
    }
}
