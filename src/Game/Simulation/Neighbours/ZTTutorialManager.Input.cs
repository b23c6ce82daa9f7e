public partial class ZTTutorialManager
{
    /// <summary>Whether a spotlight of the tutorial holds the input; none does until the tutorial screens exist.</summary>
    public static bool IsBlockingInput() => false;
}
