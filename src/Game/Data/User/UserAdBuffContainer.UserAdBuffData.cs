using Velmora;

public partial class UserAdBuffContainer
{
    /// <summary>Whether the buff or cool-down of a type runs, and when it started (trusted clock).</summary>
    [Serializable]
    public class UserAdBuffData
    {
        public bool isOnADCoolTime;
        public DateTimeTick beginTime;
    }
}
