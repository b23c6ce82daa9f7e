namespace Engine.UI;

/// <summary>
/// Base of the engine's UI components: each lives on an object with a <see cref="UI.RectTransform"/> (added
/// when missing) and tells it, while enabled, that it is there, so the layout pass finds it without a search.
/// </summary>
public abstract class UIBehaviour : Component
{
    private RectTransform? _rect;

    public RectTransform RectTransform => _rect ??= UI.RectTransform.Of(this);

    protected override void OnEnable() => Attach(RectTransform);

    protected override void OnDisable()
    {
        if (_rect is not null) Detach(_rect);
    }

    private protected abstract void Attach(RectTransform rect);

    private protected abstract void Detach(RectTransform rect);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _rect = null;
    }
}
