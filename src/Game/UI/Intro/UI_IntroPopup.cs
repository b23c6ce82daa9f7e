using Velmora;
using Velmora.UI;

/// <summary>
/// The splash over everything while the game starts: shown at the first layer, it hides
/// <see cref="ShownSeconds"/> after the last one, when the music starts.
/// </summary>
public partial class UI_IntroPopup : UI_Script
{
    public const float ShownSeconds = 3f;

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 0) Activate_Func();
        else if (layer == 2) Coroutine_C.Invoke_Func(HideAfterStart, ShownSeconds);
    }

    /// <summary>Whether the splash is on screen.</summary>
    public bool IsShown => groupObj is { ActiveSelf: true };

    private void HideAfterStart()
    {
        if (!IsAlive) return;
        ZTSoundManager.Instance?.PlayBGM();
        Deactivate_Func();
    }

    /// <summary>"major.minor.patch" as major × 10000 + minor × 100 + patch; −1 for fewer than three parts.</summary>
    public static int ConvertVersionToInt(string version)
    {
        var parts = version.Split('.');
        if (parts.Length < 3) return -1;
        if (!int.TryParse(parts[0], out var major) || !int.TryParse(parts[1], out var minor) || !int.TryParse(parts[2], out var patch)) return -1;
        return major * 10000 + minor * 100 + patch;
    }
}
