/// <summary>One chair of a table: where its guest sits (relative to the table) and which way it faces.</summary>
[Serializable]
public sealed class LayoutChair
{
    public float[] seat = [0f, 0f];
    public string facing = "down";
}
