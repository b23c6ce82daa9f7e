using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Velmora.UI.Joystick;

/// <summary>
/// Turns a touch into a joystick vector: the direction from the stick's rest point, at most the radius long.
/// While a drag lasts it reports the vector once per frame through <see cref="OnDragging_Func"/>, the first
/// report one frame after the press. Touch points are screen points with the origin at the lower-left and y
/// up, in logical pixels (<see cref="ScreenPos_C"/>); the radius is in canvas units and is measured on the
/// screen as radius × the canvas scale, so the reported vector is at most that many pixels long.
/// </summary>
public class UI_Joystick_Model_Script : UI_Script
{
    private const float ZeroLength = 0.00001f;

    public UI_Joystick_View_Script? viewClass;
    public bool isAlwaysShow;
    public bool isStaticPos;
    public float radius;
    public Vector2 stickInitPos;
    public bool isControlable = true;
    [NotCloned] protected CoroutineData dragCorData = new();

    /// <summary>Whether a drag is being reported.</summary>
    public bool IsDragging => dragCorData.IsActivate;

    /// <summary>The radius on the screen: canvas units × the canvas's scale (logical pixels per unit).</summary>
    public float GetScreenRadius => radius * CanvasScale;

    public Vector2 GetStickInitPos => stickInitPos;

    public Vector2 GetStickPos => viewClass?.GetStickPos ?? stickInitPos;

    public override void Init_Func(int layer)
    {
        if (layer == 0)
        {
            viewClass?.Init_Func();
            isControlable = true;
            if (radius <= 0f && viewClass?.propertyAdapterClass is { } adapter) radius = adapter.GetRadius;
        }
        base.Init_Func(layer);
    }

    public override void ActivateDone_Func()
    {
        isActive = true;
        if (isAlwaysShow) viewClass?.Activate_Func();
        if (isStaticPos) stickInitPos = GetStickPos;
    }

    public override bool IsAlwaysShow_Func() => isAlwaysShow;

    public virtual void OnDragBegin_Func(Vector2 inputPos)
    {
        if (!isAlwaysShow)
        {
            Activate_Func();
            viewClass?.Activate_Func();
        }
        if (!isStaticPos)
        {
            stickInitPos = inputPos;
            viewClass?.OnDragBegin_Func(inputPos);
        }
        dragCorData.StartCoroutine_Func(Drag_Cor());
    }

    /// <summary>The hook a project fills: called once per frame of a drag with the stick's vector.</summary>
    public virtual void OnDragging_Func(Vector2 vector) { }

    public void OnDrag_Func(Vector2 inputPos) => OnDrag_Func(inputPos, out _);

    public void OnDrag_Func(Vector2 inputPos, out Vector2 vector)
    {
        vector = GetInputPosVector_Func(inputPos);
        viewClass?.OnDrag_Func(stickInitPos + vector);
    }

    public virtual void OnDragEnd_Func()
    {
        dragCorData.StopCorountine_Func();
        viewClass?.OnDragEnd_Func(stickInitPos);
        if (!isAlwaysShow) viewClass?.Deactivate_Func(false);
    }

    public Vector2 GetInputPosNormalizedVector_Func(Vector2 inputPos)
    {
        var d = inputPos - stickInitPos;
        var len = d.Length();
        return len > ZeroLength ? d / len : Vector2.Zero;
    }

    public Vector2 GetInputPosVector_Func(Vector2 inputPos)
    {
        var d = inputPos - stickInitPos;
        return GetInputPosNormalizedVector_Func(inputPos) * MathF.Min(d.Length(), GetScreenRadius);
    }

    public Vector2 GetJoystickVector_Func() => GetInputPosVector_Func(GetStickPos);

    public float GetJoystickAngle_Func() => GetInputPosAngle_Func(GetStickPos);

    /// <summary>
    /// The angle of a point around the rest point, clockwise from straight up: right 90, down 180, left 270,
    /// up 360 (the range is above 0 up to 360); the rest point itself gives 90.
    /// </summary>
    public float GetInputPosAngle_Func(Vector2 inputPos)
    {
        var d = inputPos - stickInitPos;
        var a = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI) - 90f;
        if (a < 0f) a += 360f;
        return 360f - a;
    }

    public bool IsControlable_Func() => (isControlable && isActive) || !isAlwaysShow;

    public void SetControlable_Func(bool isOn) => isControlable = isOn;

    public void SetInitStickPos_Func(Vector2 pos) => stickInitPos = pos;

    private float CanvasScale
    {
        get
        {
            var rect = viewClass?.stickRtrf ?? GetComponent<RectTransform>();
            return rect?.Canvas?.ScaleFactor ?? GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        }
    }

    private IEnumerator Drag_Cor()
    {
        yield return null;
        while (true)
        {
            OnDragging_Func(GetJoystickVector_Func());
            yield return null;
        }
    }
}
