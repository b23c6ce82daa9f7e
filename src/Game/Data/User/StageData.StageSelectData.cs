using Velmora;

public partial class StageData
{
    /// <summary>The stage's state on the stage map.</summary>
    [Serializable]
    public class StageSelectData
    {
        public const int MaxIncomeLevelIndex = 8;

        /// <summary>Offline-income level 0 to 8 (level 0 earns the table's level 1).</summary>
        public int incomeLevelIndex;

        /// <summary>The stage was entered from the stage map at least once.</summary>
        public bool stageFirstOpened;

        // Kept in the record for documents that carry them; nothing sets them.
        public bool isOnADCoolTime;
        public DateTimeTick earnBeginTime;
        public DateTimeTick adBeginTime;
    }
}
