using Engine;
using Velmora.Observer;
using Velmora.SaveSystem;

namespace Velmora.FrameWork;

public abstract partial class UserSystem_Manager
{
    /// <summary>
    /// The user's settings: language, music and effect switches with their change notices, the day-passed
    /// notice, and the last-off stamp (every 10 s, at midnight, and when the app pauses, resumes or quits).
    /// Every getter reads the user service's record.
    /// </summary>
    public class Common_C
    {
        /// <summary>Period of the last-off stamp, in milliseconds.</summary>
        public const int LastOffTimeIntervalMilSec = 10000;

        // Made with the part, before layer 0, so a label that subscribes early is not lost.
        protected Observer_Action<SystemLanguage> langChangedObs = new();
        protected Observer_Action<bool> bgmChnagedObs = new();
        protected Observer_Action<bool> sfxChnagedObs = new();
        private readonly Observer_Action dayPassedObs = new();

        private static UserData_C? Data => Instance?.GetUserData;

        /// <summary>Layer 2: stamps the last-off time and keeps stamping it (timer, midnight, quit).</summary>
        public virtual void Init_Func(int layer)
        {
            if (layer != 2) return;
            SetLastOffTime_Func(true);
            var clock = TimeSystem_Manager.Instance;
            clock.Subscribe_OnTimer_Func(CallDel_OnTimer, false, LastOffTimeIntervalMilSec);
            clock.Subscribe_Midnight_Func(CallDel_LastOffTime);
            SaveSystem_Manager.Instance?.Subscribe_OnQuit_Func(CallDel_LastOffTime);
        }

        /// <summary>The language of the record; Unknown while there is no record.</summary>
        public virtual SystemLanguage GetLanguageType_Func() => Data is { } d ? (SystemLanguage)d.langTypeID : SystemLanguage.Unknown;

        public virtual bool GetBgm_Func() => Data?.isBgmOn ?? true;

        public virtual bool GetSfx_Func() => Data?.isSfxOn ?? true;

        /// <summary>Play minutes are not limited.</summary>
        public virtual int GetPlayTimeMin_Func() => int.MaxValue;

        /// <summary>Sets the music switch; with <paramref name="isNotify"/> tells the music subscribers, with <paramref name="isSave"/> saves (at once or deferred).</summary>
        public virtual void SetBgm_Func(bool isOn, bool isImmediately, bool isNotify, bool isSave)
        {
            if (Data is { } d) d.isBgmOn = isOn;
            if (isNotify) bgmChnagedObs.Notify_Func(isOn);
            if (isSave) Save(isImmediately);
        }

        public virtual void SetSfx_Func(bool isOn, bool isImmediately, bool isNotify, bool isSave)
        {
            if (Data is { } d) d.isSfxOn = isOn;
            if (isNotify) sfxChnagedObs.Notify_Func(isOn);
            if (isSave) Save(isImmediately);
        }

        /// <summary>Stores the language; with <paramref name="isSave"/> asks for a deferred save.</summary>
        public virtual void SaveLanguage_Func(SystemLanguage language, bool isSave)
        {
            if (Data is { } d) d.langTypeID = (int)language;
            if (isSave) Save(false);
        }

        /// <summary>Called after the day-passed subscribers when a new calendar day is seen.</summary>
        public virtual void SetDayPassed_Func() { }

        public void SetLanguage_Func(SystemLanguage language, bool isNotify, bool isSave)
        {
            SaveLanguage_Func(language, true);
            if (isNotify) langChangedObs.Notify_Func(language);
            if (isSave) Save(false);
        }

        /// <summary>
        /// Stamps the last-off time with the trusted now; a later calendar date than the stamp (an empty
        /// stamp counts as the year 1) first tells the day-passed subscribers.
        /// </summary>
        public void SetLastOffTime_Func(bool isSave)
        {
            var data = Data;
            if (data is null) return;
            var now = TimeSystem_Manager.Instance.Now;
            if (now.Date > data.lastOffTime.GetTime.Date)
            {
                dayPassedObs.Notify_Func();
                SetDayPassed_Func();
            }
            data.lastOffTime = new DateTimeTick(now);
            if (isSave) Save(false);
        }

        public void Subscribe_LangTypeChanged_Func(Action<SystemLanguage> action, bool isNotify)
        {
            langChangedObs.Subscribe_Func(action);
            if (isNotify) action(GetLanguageType_Func());
        }

        public void Unsubscribe_LangTypeChanged_Func(Action<SystemLanguage> action) => langChangedObs.Unsubscribe_Func(action);

        public void Subscribe_Bgm_Func(Action<bool> action, bool isCallback)
        {
            bgmChnagedObs.Subscribe_Func(action);
            if (isCallback) action(GetBgm_Func());
        }

        public void Subscribe_Sfx_Func(Action<bool> action, bool isCallback)
        {
            sfxChnagedObs.Subscribe_Func(action);
            if (isCallback) action(GetSfx_Func());
        }

        public void Unscribe_Bgm_Func(Action<bool> action) => bgmChnagedObs.Unsubscribe_Func(action);

        public void Unscribe_Sfx_Func(Action<bool> action) => sfxChnagedObs.Unsubscribe_Func(action);

        public void Subscribe_DayPassed_Func(Action action) => dayPassedObs.Subscribe_Func(action);

        public void Unsubscribe_DayPassed_Func(Action action) => dayPassedObs.Unsubscribe_Func(action);

        private void CallDel_OnTimer(DateTime now)
        {
            _ = now;
            SetLastOffTime_Func(true);
        }

        private void CallDel_LastOffTime() => SetLastOffTime_Func(true);

        private static void Save(bool isImmediately) => SaveSystem_Manager.Instance?.Save_Func(isImmediately);
    }

    /// <summary>Play time kept in the record (seconds).</summary>
    public class Log_C
    {
        public int GetPlayTime_Func() => Instance?.GetUserData?.playtime ?? 0;

        public void SetAddPlayTime_Func(int seconds)
        {
            if (Instance?.GetUserData is { } d) d.playtime += seconds;
        }
    }
}
