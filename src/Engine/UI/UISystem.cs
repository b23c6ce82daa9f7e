using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The scene's UI stepper and pointer router, installed once per scene by the first canvas enabled.
/// Each frame, in the input phase right after the input is read: every root canvas is laid out, then the
/// pointer is routed. The mouse is one touch. A press goes to the top-most raycast target under it and
/// bubbles up to the nearest object with a handler; that object keeps the pointer until release (up and
/// drag events go to it wherever the pointer is), and it gets a click when the release is over it and no
/// drag began. A press on any raycast target marks <see cref="InputState.PointerConsumed"/>, so world input
/// and the joystick never see it. The wheel scrolls the nearest scroll handler under the pointer. After the
/// destroy pass the canvases are laid out again for drawing.
/// </summary>
public sealed class UISystem : IFrameSystem
{
    private readonly Scene _scene;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _hitOrder = [];
    private readonly PointerEventData _pointer = new();
    private readonly LayoutStep _layoutStep;
    private int _registrations;

    private UISystem(Scene scene)
    {
        _scene = scene;
        _layoutStep = new LayoutStep(this);
    }

    /// <summary>The scene's UI system, installed in the frame on first use.</summary>
    public static UISystem Get(Scene scene)
    {
        var system = scene.GetSystem<UISystem>();
        if (system is not null) return system;
        system = new UISystem(scene);
        scene.AddSystem(FramePhase.Input, system);
        scene.AddSystem(FramePhase.CommitDestroys, system._layoutStep);
        return system;
    }

    /// <summary>Movement in logical pixels after which a held press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>The pointer's state (reused; valid during the frame).</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>The raycast target under the pointer at the last routing, or null.</summary>
    public GameObject? Hovered => _pointer.Hovered;

    /// <summary>Whether the pointer was over a raycast target at the last routing.</summary>
    public bool IsPointerOverUI => _pointer.Hovered is not null;

    /// <summary>The object holding the current press, or null.</summary>
    public GameObject? PressedObject => _pointer.PointerPress;

    public bool IsDragging => _pointer.Dragging;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.RegistrationIndex = _registrations++;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Lays out every root canvas now.</summary>
    public void LayoutAll()
    {
        for (var i = 0; i < _canvases.Count; i++) _canvases[i].Layout();
        SortHitOrder();
    }

    /// <summary>The top-most raycast target under a screen point over all canvases, or null.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        for (var i = 0; i < _hitOrder.Count; i++)
        {
            var hit = _hitOrder[i].Raycast(screen);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Ends the current press as if the pointer had gone away: the pressed object gets its up event and a
    /// running drag its end, both flagged as a cancel; no click follows. The press stays consumed.
    /// </summary>
    public void CancelPointer()
    {
        var p = _pointer;
        p.IsCancel = true;
        var press = p.PointerPress;
        var drag = p.Dragging ? p.PointerDrag : null;
        p.PointerPress = null;
        p.PointerDrag = null;
        p.Dragging = false;
        p.EligibleForClick = false;
        if (press is not null) Execute(PointerEventKind.Up, press, p);
        if (drag is not null) Execute(PointerEventKind.EndDrag, drag, p);
        p.IsCancel = false;
    }

    /// <summary>Sends a pointer-up event to an object's handlers (the object only, no bubbling).</summary>
    public void SendPointerUp(GameObject target) => Execute(PointerEventKind.Up, target, _pointer);

    void IFrameSystem.Step(Scene scene)
    {
        LayoutAll();
        Route(scene.Input);
    }

    private void Route(InputState input)
    {
        var p = _pointer;
        var pos = input.PointerPosition;
        var hovered = input.PointerPresent || input.PointerHeld || input.PointerUp ? Raycast(pos) : null;
        p.Hovered = hovered;
        p.Delta = input.PointerDelta;
        p.Position = pos;

        if (input.PointerDown)
        {
            p.PressPosition = pos;
            p.Dragging = false;
            p.EligibleForClick = true;
            p.RawPointerPress = hovered;
            if (hovered is not null) input.PointerConsumed = true;
            var press = ExecuteHierarchy(PointerEventKind.Down, hovered, p) ?? GetHandler(PointerEventKind.Click, hovered);
            p.PointerPress = press;
            p.PointerDrag = GetHandler(PointerEventKind.Drag, hovered);
        }
        else if (input.PointerHeld)
        {
            var drag = Alive(p.PointerDrag);
            if (drag is not null && !p.Dragging && Vector2.Distance(pos, p.PressPosition) >= DragThreshold)
            {
                p.Dragging = true;
                Execute(PointerEventKind.BeginDrag, drag, p);
            }
            if (p.Dragging && drag is not null)
            {
                if (p.PointerPress is { } press && press != drag)
                {
                    Execute(PointerEventKind.Up, press, p);
                    p.EligibleForClick = false;
                    p.PointerPress = null;
                }
                if (p.Delta != Vector2.Zero) Execute(PointerEventKind.Drag, drag, p);
            }
        }

        if (input.PointerUp)
        {
            var press = Alive(p.PointerPress);
            if (press is not null)
            {
                Execute(PointerEventKind.Up, press, p);
                if (p.EligibleForClick && press == GetHandler(PointerEventKind.Click, hovered)) Execute(PointerEventKind.Click, press, p);
            }
            var drag = Alive(p.PointerDrag);
            if (p.Dragging && drag is not null) Execute(PointerEventKind.EndDrag, drag, p);
            p.PointerPress = null;
            p.PointerDrag = null;
            p.RawPointerPress = null;
            p.Dragging = false;
            p.EligibleForClick = false;
        }

        if (input.WheelDelta != 0f && hovered is not null)
        {
            p.ScrollDelta = input.WheelDelta;
            ExecuteHierarchy(PointerEventKind.Scroll, hovered, p);
            p.ScrollDelta = 0f;
        }
    }

    private static GameObject? Alive(GameObject? obj) => obj is { IsAlive: true, ActiveInHierarchy: true } ? obj : null;

    private void SortHitOrder()
    {
        _hitOrder.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsRoot || !c.IsActiveAndEnabled) continue;
            // Insertion keeps the list ordered top-most first: higher layer, then order, then later registered.
            var at = _hitOrder.Count;
            while (at > 0 && Above(c, _hitOrder[at - 1])) at--;
            _hitOrder.Insert(at, c);
        }
    }

    private static bool Above(Canvas a, Canvas b)
    {
        if (a.SortingLayer != b.SortingLayer) return a.SortingLayer > b.SortingLayer;
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder > b.SortingOrder;
        return a.RegistrationIndex > b.RegistrationIndex;
    }

    internal static GameObject? ExecuteHierarchy(PointerEventKind kind, GameObject? start, PointerEventData data)
    {
        var target = GetHandler(kind, start);
        if (target is not null) Execute(kind, target, data);
        return target;
    }

    /// <summary>The nearest object from <paramref name="start"/> upward with an enabled handler of the kind.</summary>
    internal static GameObject? GetHandler(PointerEventKind kind, GameObject? start)
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler(kind, t.GameObject)) return t.GameObject;
        }
        return null;
    }

    private static bool HasHandler(PointerEventKind kind, GameObject obj)
    {
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (c.IsActiveAndEnabled && Handles(kind, c)) return true;
        }
        return false;
    }

    private static bool Handles(PointerEventKind kind, Component c) => kind switch
    {
        PointerEventKind.Down => c is IPointerDownHandler,
        PointerEventKind.Up => c is IPointerUpHandler,
        PointerEventKind.Click => c is IPointerClickHandler,
        PointerEventKind.BeginDrag => c is IBeginDragHandler,
        PointerEventKind.Drag => c is IDragHandler,
        PointerEventKind.EndDrag => c is IEndDragHandler,
        PointerEventKind.Scroll => c is IScrollHandler,
        _ => false,
    };

    /// <summary>Calls every enabled handler of the kind on the object, in component order; a throw is logged.</summary>
    internal static void Execute(PointerEventKind kind, GameObject obj, PointerEventData data)
    {
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case PointerEventKind.Down when c is IPointerDownHandler h: h.OnPointerDown(data); break;
                    case PointerEventKind.Up when c is IPointerUpHandler h: h.OnPointerUp(data); break;
                    case PointerEventKind.Click when c is IPointerClickHandler h: h.OnPointerClick(data); break;
                    case PointerEventKind.BeginDrag when c is IBeginDragHandler h: h.OnBeginDrag(data); break;
                    case PointerEventKind.Drag when c is IDragHandler h: h.OnDrag(data); break;
                    case PointerEventKind.EndDrag when c is IEndDragHandler h: h.OnEndDrag(data); break;
                    case PointerEventKind.Scroll when c is IScrollHandler h: h.OnScroll(data); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Pointer {kind} of {c.GetType().Name} on '{obj.Path}'");
            }
        }
    }

    private sealed class LayoutStep(UISystem owner) : IFrameSystem
    {
        public void Step(Scene scene) => owner.LayoutAll();
    }
}
