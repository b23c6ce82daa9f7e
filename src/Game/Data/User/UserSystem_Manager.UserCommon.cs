/*
 * Reads and writes the common record of the loaded user tree, passing values through without range
 * checks. Apart from the empty Init_Func, each method reaches it through CurrentData, which throws
 * until the user service exists and its tree is loaded. The daily reward rests on three separate
 * values, a flag, a day count and a reset time; no method here changes more than one, so a caller
 * must update each itself.
 */
using Velmora;

public partial class UserSystem_Manager
{
    /// <summary>Settings, daily reward and event links of the tree. Nothing here saves; the callers do.</summary>
    public class UserCommon
    {
        public const int DailyRewardDays = 7;

        /// <summary>
        /// Looked up at each access, not cached, so calls follow the tree when a load replaces it.
        /// </summary>
        private static UserCommonData Data => CurrentData.userCommonData;

        public void Init_Func() { }

        /// <summary>
        /// Hands out the live record, so a caller's edits land directly in the tree.
        /// </summary>
        public UserCommonData GetUserCommonData() => Data;

        public int GetSavedVersion() => Data.version;

        public void SetSavedVersion(int version) => Data.version = version;

        public float GetBGMVolume() => Data.bgmVolume;

        public float GetSFXVolume() => Data.sfxVolume;

        public float GetUIVolume() => Data.uiVolume;

        public void SetBGMVolume(float volume) => Data.bgmVolume = volume;

        public void SetSFXVolume(float volume) => Data.sfxVolume = volume;

        public void SetUIVolume(float volume) => Data.uiVolume = volume;

        public bool GetGameReviewed() => Data.isGameReviewed;

        public void SetGameReviewed(bool value) => Data.isGameReviewed = value;

        public bool GetShowEventNoti() => Data.isShowEventNoti;

        public void SetShowEventNoti(bool value) => Data.isShowEventNoti = value;

        public bool GetEventYoutubeUrl() => Data.isGetEventYoutubeURL;

        public void SetEventYoutubeUrl(bool value) => Data.isGetEventYoutubeURL = value;

        public bool GetEventInstagramUrl() => Data.isGetEventInstagramURL;

        public void SetEventInstagramUrl(bool value) => Data.isGetEventInstagramURL = value;

        public bool GetEventRecommandUrl() => Data.isGetEventRecoomandURL;

        public void SetEventRecommandUrl(bool value) => Data.isGetEventRecoomandURL = value;

        public bool IsGetDailyReawrd() => Data.isGetDailyReward;

        public void SetIsGetDailyReward(bool value) => Data.isGetDailyReward = value;

        public int GetDailyRewardCount() => Data.dailyRewardCount;

        /// <summary>The next daily reward day; after the seventh day the ladder starts again at the first.</summary>
        public void PerformIncreaseDailyRewardCount()
        {
            var next = Data.dailyRewardCount + 1;
            // The count is zero-based: 5 becomes 6, while 6 gives 7 and wraps to 0, as does a
            // stored count above the range.
            Data.dailyRewardCount = next >= DailyRewardDays ? 0 : next;
        }

        /// <summary>
        /// Returns the stored time without comparing it to the clock.
        /// </summary>
        public DateTime GetDailyRewardResetTime() => Data.DailyRewardResetTime;

        /// <summary>The daily reward resets at the trusted clock's next midnight.</summary>
        public void PerformSetDailyRewardResetTime() => Data.DailyRewardResetTime = TimeSystem_Manager.Instance.GetMidNight_Func();
    }
}
