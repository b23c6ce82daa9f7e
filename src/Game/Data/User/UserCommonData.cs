using Velmora;

/// <summary>Settings, the daily reward and the event links. Field names are the saved member names.</summary>
[Serializable]
public class UserCommonData
{
    /// <summary>A version number kept for the game; read and written only through the accessor.</summary>
    public int version;

    public float bgmVolume = 1f;
    public float sfxVolume = 1f;
    public float uiVolume = 1f;

    /// <summary>Index of the next daily reward day, 0 to 6.</summary>
    public int dailyRewardCount;

    public bool isGetDailyReward;
    public bool isGameReviewed;

    /// <summary>
    /// When the daily reward resets: the device's local time when the record was made (saved with its UTC
    /// offset), afterwards always the trusted clock's next midnight (saved without one).
    /// </summary>
    public DateTime DailyRewardResetTime = DeviceLocalNow();

    public bool isShowEventNoti = true;
    public bool isGetEventYoutubeURL;
    public bool isGetEventInstagramURL;
    public bool isGetEventRecoomandURL;

    private static DateTime DeviceLocalNow() => DateTime.SpecifyKind(TimeSystem_Manager.DeviceClock.GetLocalNow().DateTime, DateTimeKind.Local);
}
