namespace Velmora.FrameWork;

/// <summary>
/// The framework's part of the saved user record: play time, sound switches, language, last-off time and
/// the build version. The JSON member names are the field names and must stay as they are.
/// </summary>
[Serializable]
public class UserData_C
{
    public int playtime;
    public bool isBgmOn = true;
    public bool isSfxOn = true;

    /// <summary>The language as the engine's system-language number (English 10).</summary>
    public int langTypeID = 10;

    /// <summary>The last moment the game was seen running, by the trusted clock; empty on a fresh record.</summary>
    public DateTimeTick lastOffTime;

    public int version;
}
