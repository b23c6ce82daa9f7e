/*
 * Names the kinds of pointer event.
 */
namespace Engine.UI;

/// <summary>
/// Down is zero, hence the default value.
/// </summary>
internal enum PointerEventKind { Down, Up, Click, BeginDrag, Drag, EndDrag, Scroll }
