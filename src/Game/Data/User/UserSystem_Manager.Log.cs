public partial class UserSystem_Manager
{
    /// <summary>The framework's play-time part; the game never adds play time.</summary>
    public class Log : Log_C;
}
