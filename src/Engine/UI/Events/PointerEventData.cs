using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The single pointer's state as the UI routes it. One instance per scene, reused for every event: read it
/// inside the handler, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Logical screen position now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press (receives up, and click when released over it).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The raycast target the pointer went down on.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that receives drag events for this press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The raycast target under the pointer now.</summary>
    public GameObject? Hovered { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once a drag began or the press was cancelled: the release will not click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Wheel movement of a scroll event (positive: away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>True for the up and end-drag events of a synthesised cancel.</summary>
    public bool IsCancel { get; internal set; }
}
