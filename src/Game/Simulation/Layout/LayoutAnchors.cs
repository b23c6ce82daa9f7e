/// <summary>The anchor points of a stage root, in world space.</summary>
[Serializable]
public sealed class LayoutAnchors
{
    public float[] playerInitial = [0f, 0f];
    public float[] guestIn = [0f, 0f];
    public float[] guestOut = [0f, 0f];
    public float[] carIn = [0f, 0f];
    public float[] carOut = [0f, 0f];
    public float[] employeeInitial = [0f, 0f];
}
