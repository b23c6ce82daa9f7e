using Velmora;
using UserAdBuffData = UserAdBuffContainer.UserAdBuffData;

public partial class UserSystem_Manager
{
    /// <summary>
    /// The saved running state and begin time of each rewarded-video reward. Asking for a type makes its entry
    /// (not running, no begin time) if it has none, so the next save carries it.
    /// </summary>
    public class AdBuff
    {
        public UserAdBuffContainer GetData() => CurrentData.userAdBuffContainer;

        public DateTimeTick GetBeginTime_Func(AdBuffType type) => Entry(type).beginTime;

        public bool GetIsOnAdCoolTime(AdBuffType type) => Entry(type).isOnADCoolTime;

        public bool IsActivateAdBuff_Func(AdBuffType type) => Entry(type).isOnADCoolTime;

        /// <summary>The type runs from <paramref name="begin"/> (the trusted clock's now); with <paramref name="isSave"/> the tree is written at once.</summary>
        public void StartAdBuff_Func(AdBuffType type, DateTime begin, bool isSave)
        {
            var entry = Entry(type);
            entry.beginTime = new DateTimeTick(begin);
            entry.isOnADCoolTime = true;
            if (isSave) Instance.SaveAllData();
        }

        /// <summary>The type stops running; its begin time stays.</summary>
        public void StopAdBuff(AdBuffType type, bool isSave)
        {
            Entry(type).isOnADCoolTime = false;
            if (isSave) Instance.SaveAllData();
        }

        private UserAdBuffData Entry(AdBuffType type)
        {
            var entries = GetData().userAdBuffDataDic;
            if (!entries.TryGetValue(type, out var entry)) entries.Add(type, entry = new UserAdBuffData());
            return entry;
        }
    }
}
