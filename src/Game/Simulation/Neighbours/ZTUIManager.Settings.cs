/// <summary>The settings popup as the sound manager reaches it.</summary>
public partial class ZTUIManager
{
    /// <summary>Applies the saved volumes and sound switches of the settings popup.</summary>
    public static void InitSettingValues() => Instance?.OnInitSettingValues();

    protected virtual void OnInitSettingValues() { }
}
