using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// The floating stick under the finger: while the player drags, the ring sits where the press landed and the
/// knob follows the pointer within the stick's reach; with no drag both are hidden.
/// </summary>
public sealed class UI_JoystickController : Component
{
    public RectTransform? Ring;

    public RectTransform? Knob;

    protected override void LateUpdate()
    {
        var input = TopDownInputManager.Instance;
        var shown = input is { IsDragging: true } && Scene.Input.PointerHeld;
        if (Ring is null || Knob is null) return;
        if (Ring.GameObject.ActiveSelf != shown)
        {
            Ring.GameObject.SetActive(shown);
            Knob.GameObject.SetActive(shown);
        }
        if (!shown || input is null) return;
        var origin = input.DragOrigin;
        var reach = MathF.Max(1f, input.StickRadius);
        var d = Scene.Input.PointerPosition - origin;
        if (d.LengthSquared() > reach * reach) d = Vector2.Normalize(d) * reach;
        Ring.SetScreenPositionNow(origin);
        Knob.SetScreenPositionNow(origin + d);
    }
}
