namespace Engine.UI;

internal enum UIEntryKind : byte { Element, PushClip, PopClip }

/// <summary>One step of a canvas's draw and hit order, as the last layout pass found it.</summary>
internal struct UIEntry
{
    public UIEntryKind Kind;
    public RectTransform Rect;
    public RectF Clip;
    public bool HasClip;
    public float Alpha;
    public bool Blocks;
}
