public partial class UserSystem_Manager
{
    /// <summary>The framework's settings part (language, music and effect switches, last-off stamp) on the game's tree.</summary>
    public class Common : Common_C;
}
