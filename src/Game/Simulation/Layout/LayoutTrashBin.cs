/// <summary>The trash bin: its anchor (world space), the player's drop area and the employees' relay area around it.</summary>
[Serializable]
public sealed class LayoutTrashBin
{
    public float[] position = [0f, 0f];
    public LayoutRect zone = new();
    public LayoutRect relay = new();
}
