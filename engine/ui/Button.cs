using CakeRun.Engine.Diagnostics;
using CakeRun.Engine.Rendering;

namespace CakeRun.Engine.UI;

/// <summary>
/// A UI button: a press on its graphic (or a child's) followed by a release over it fires
/// <see cref="OnClick"/>; a release elsewhere does nothing. While pressed its target graphic is
/// tinted with <see cref="PressedColor"/>, while not interactable with <see cref="DisabledColor"/>.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _interactable = true;
    [NotCloned] private bool _pressed;

    /// <summary>The graphic tinted on press; the object's own graphic when left null.</summary>
    public Graphic? TargetGraphic;

    /// <summary>What a click calls.</summary>
    public ClickEvent OnClick = new();

    /// <summary>Tint while pressed.</summary>
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Whether the button responds; a non-interactable one still catches its pointer events.</summary>
    [Dump]
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) _pressed = false;
            ApplyTint();
        }
    }

    /// <summary>True between a press on the button and its release.</summary>
    [Dump]
    public bool IsPressed => _pressed;

    /// <summary>Responds now: interactable, live, and no canvas group above forbids it.</summary>
    public bool IsInteractable => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>Binds a public method of target's behaviours by name (the authored way to wire a button).</summary>
    public void Bind(GameObject target, string method) => OnClick.AddBinding(target, method);

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        _pressed = true;
        ApplyTint();
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyTint();
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        OnClick.Invoke(this);
    }

    private Graphic? Target => TargetGraphic ?? GameObject.GetComponent<Graphic>();

    private void ApplyTint()
    {
        Graphic? g = GameObject != null ? Target : null;
        g?.SetTint(!_interactable ? DisabledColor : _pressed ? PressedColor : Color.White);
    }

    /// <inheritdoc />
    protected internal override void OnLive() => ApplyTint();

    /// <inheritdoc />
    protected internal override void OnNotLive()
    {
        _pressed = false;
        ApplyTint();
    }
}
