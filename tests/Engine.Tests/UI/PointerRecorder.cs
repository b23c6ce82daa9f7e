/*
 * Provides two test components: one logs the pointer events routed to it, the other notes which
 * presses the UI left for the world.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Writes every pointer event it receives into a shared list as "name:event".</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Several recorders can be given the same list, which then shows the order of events across
    /// objects.
    /// </summary>
    public List<string> Events { get; set; } = [];

    public bool Throw { get; set; }

    private void Add(string e)
    {
        Events.Add($"{Name}:{e}");
        // Throws only after recording, so a failing handler still leaves its entry.
        if (Throw) throw new InvalidOperationException("handler failed");
    }

    public void OnPointerDown(PointerEventData eventData) => Add("down");

    public void OnPointerUp(PointerEventData eventData) => Add(eventData.IsCancel ? "up(cancel)" : "up");

    public void OnPointerClick(PointerEventData eventData) => Add("click");

    public void OnBeginDrag(PointerEventData eventData) => Add("begin-drag");

    public void OnDrag(PointerEventData eventData) => Add("drag");

    public void OnEndDrag(PointerEventData eventData) => Add(eventData.IsCancel ? "end-drag(cancel)" : "end-drag");

    public void OnScroll(PointerEventData eventData) => Add("scroll");
}

/// <summary>World-side code: records in Update whether the frame's press was taken by the UI.</summary>
internal sealed class WorldPressProbe : Component
{
    public List<bool> PressesSeen { get; } = [];

    protected override void Update()
    {
        // True means the UI did not take the press. Frames without a new press add nothing, so the
        // list's length counts presses.
        if (Scene.Input.PointerDown) PressesSeen.Add(!Scene.Input.PointerConsumed);
    }
}
